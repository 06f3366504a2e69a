using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The registry of the scenes around the run. Each screen is its own class under scenes/menus with its
/// scene name and builder; this class only names them and routes a scene started before the boot scene.
/// </summary>
public static class MenuScenes
{
    public const string Splash = SplashScene.Name;

    /// <summary>A menu scene asked for before the boot scene ran; the boot scene hands over to it.</summary>
    static string? directscene;
    static readonly bool resets = statics.onreset(() => { directscene = null; });

    public static void Register(Runtime runtime)
    {
        movieplayer.films["intro"] = IntroMovie.Play;
        // --show intro: the intro movie as the agreement plays it, for checking its cards in screenshots.
        Showcase.Demos["intro"] = static () =>
        {
            var video = new Node("splashvideo");
            video.SetActive(false);
            var player = video.AddComponent<movieplayer>();
            player.movie = "intro";
            player.nextscene = TitleScene.Name;
            video.SetActive(true);
        };
        runtime.Scenes.Register(SplashScene.Name, SplashScene.Build);
        Menu(runtime, AgreementScene.Name, AgreementScene.Build);
        Menu(runtime, LegalTextScene.Name, LegalTextScene.Build);
        Menu(runtime, TitleScene.Name, TitleScene.Build);
        Menu(runtime, BannerScene.Name, BannerScene.Build);
        Menu(runtime, StoryScene.Name, StoryScene.Build);
        Menu(runtime, InstructionsScene.Name, InstructionsScene.Build);
        Menu(runtime, ShopScene.Name, ShopScene.Build);
    }

    /// <summary>Game scenes need the registries; started directly, they go through the boot scene first.</summary>
    internal static void Menu(Runtime runtime, string name, Action build) => runtime.Scenes.Register(name, () =>
    {
        if (g.GamePrefabs.Count > 0) { build(); return; }
        directscene = name;
        Runtime.Current.Scenes.Load(Scenes.Boot);
    });

    /// <summary>What the boot scene shows and where it goes: the publisher's timed prompt, then the agreement.</summary>
    public static void BootChain()
    {
        if (directscene != null)
        {
            // The frames before the hand-over show white, as the scenes begin under their white fade.
            if (g.camera) g.camera!.Background = ColorF.White;
            new Node("bootchain").AddComponent<bootchain>().scene = directscene;
            directscene = null;
            return;
        }
        BootPrompt.Build();
    }
}
