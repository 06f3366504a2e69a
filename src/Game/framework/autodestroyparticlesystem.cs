using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Removes a finished particle effect. The engine has no particle systems, so an effect is never alive:
/// the first check, half a real second after it is enabled, removes the object (or deactivates it, which
/// disables this component and so removes it as well).
/// </summary>
public class autodestroyparticlesystem : Component
{
    public bool OnlyDeactivate;
    public object? ps;

    protected override void OnEnable() => StartRoutine(check());

    IEnumerator check()
    {
        while (true)
        {
            yield return Wait.RealSeconds(0.5f);
            if (alive()) continue;
            if (OnlyDeactivate) Node.SetActive(false);
            else EngineObject.Destroy(Node);
            yield break;
        }
    }

    bool alive() => ps != null;

    protected override void OnDisable() => EngineObject.Destroy(Node);
}
