using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The first scene's loader: keeps itself across the load of <see cref="scene"/> and lets it activate once it is nearly ready.</summary>
public class splashscreen : Component
{
    public string scene = "main";
    public SceneLoad? async;
    /// <summary>Seconds the ring stays drawn over the scene it handed over to: the boot scene's start-up
    /// work and the black start of its prompt, so the window never shows a bare black screen.</summary>
    public float holdafter = 0.5f;

    protected override void OnSetup()
    {
        Node.Transform.Root.Node.KeepAcrossLoads = true;
        StartRoutine(load());
    }

    IEnumerator load()
    {
        async = Runtime.Current.Scenes.LoadInBackground(scene);
        async.AllowActivation = false;
        // Three frames even for a load that is ready at once, so the splash is drawn at least once.
        yield return null;
        yield return null;
        yield return null;
        while (async.Progress < 0.9f) yield return null;
        async.AllowActivation = true;
        while (Runtime.Current.Scenes.ActiveSceneName != scene) yield return null;
        yield return Wait.Seconds(holdafter);
        EngineObject.Destroy(Node.Transform.Root.Node);
    }
}
