using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The first scene: a dark screen with the loader ring while the boot scene is prepared.</summary>
public static class SplashScene
{
    public const string Name = "splash";

    public static void Build()
    {
        Cameras.Build();
        GameContent.Get();
        // The backdrop and ring go across into the boot scene and stay over it while its start-up work runs.
        var splash = new Node("splashscreen");
        var back = Picture(splash.Transform, "black", "whitesquare", Vector2.Zero, "notification", 900);
        back.Transform.LocalScale = new Vector3(40, 40, 1);
        back.Color = new ColorF(0.05f, 0.05f, 0.1f);
        splash.AddComponent<splashscreen>().scene = Scenes.Boot;
        Picture(splash.Transform, "loaderring", "loaderring", Vector2.Zero, "notification", 901).Node.AddComponent<LoaderRing>();
    }
}
