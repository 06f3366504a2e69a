using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Loads g.scene2load in the background behind a white fade, then lets it activate. The engine's background
/// load is a fixed count of frames with nothing else to share the machine with, so it has no priority to
/// lower; "unloading" the old scene is its destruction when the new one activates, white fade and all.
/// </summary>
public class fadeloader : kixmovieclip
{
    public bool sceneloaded;
    public SceneLoad? async;
    fadescreen? cover;

    public override void started()
    {
        go.KeepAcrossLoads = true;
        g.loadingscene = true;
        StartRoutine(loadscene());
    }

    IEnumerator loadscene()
    {
        cover = kix.fadescreen(-0.04f, "#FFFFFF");
        async = Runtime.Current.Scenes.LoadInBackground(g.scene2load);
        async.AllowActivation = false;
        yield return null;
        yield return null;
        while (async.Progress < 0.9f) yield return null;
        sceneloaded = true;
        g.loadingscene = false;
        // The loader owns its fade: if someone replaced or removed it, go on rather than wait behind it.
        while (cover != null && !cover.done) yield return null;
        // Every tween stops here except those of objects kept across loads (the call host's, a loop's fade),
        // which would otherwise freeze half-way in the next scene.
        Runtime.Current.Tweens.KillWhere(owner => !kix.keptacrossloads(owner));
        async.AllowActivation = true;
        while (!async.IsDone) yield return null;
        EngineObject.Destroy(go);
    }
}
