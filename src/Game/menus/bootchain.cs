using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Hands a directly started scene (a host's --scene) back once the boot scene has filled the registries.</summary>
public class bootchain : Component
{
    public string scene = "";

    protected override void OnSetup() => StartRoutine(handover());

    IEnumerator handover()
    {
        // The start-up routine fills the registries one frame after the boot scene loads.
        yield return null;
        yield return null;
        Runtime.Current.Scenes.Load(scene);
    }
}
