using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Plays a particle effect on through a pause, then removes its object. The engine has no particle
/// systems, so the effect lasts no time: the object goes on its first frame.
/// </summary>
public class autounpauseparticlesystem : Component
{
    public object? ps;
    public float starttime;
    public float duration;

    protected override void OnEnable() => StartRoutine(play());

    IEnumerator play()
    {
        starttime = Runtime.Current.Clock.TimeSinceSceneLoad;
        while (Runtime.Current.Clock.TimeSinceSceneLoad - starttime < duration) yield return null;
        EngineObject.Destroy(Node);
    }
}
