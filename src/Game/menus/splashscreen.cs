using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The first scene's loader: keeps itself across the load of <see cref="scene"/> and lets it activate once it is nearly ready.</summary>
public class splashscreen : Component
{
    public string scene = "main";
    public SceneLoad? async;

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
        EngineObject.Destroy(Node.Transform.Root.Node);
    }
}
