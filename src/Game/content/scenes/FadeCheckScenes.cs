using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// Two plain scenes for checking scene loads, fades and sound by eye and ear: "fadecheck" starts the
/// title loop and goes on to "fadecheck2" through the fade loader after half a second
/// (hosts: --show fadecheck).
/// </summary>
public static class FadeCheckScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register("fadecheck", () => Build("scene one", new ColorF(0.95f, 0.55f, 0.2f), "fadecheck2"));
        runtime.Scenes.Register("fadecheck2", () => Build("scene two", new ColorF(0.3f, 0.5f, 0.9f), ""));
    }

    static void Build(string title, ColorF colour, string next)
    {
        Cameras.Build();
        var band = UiKit.Picture(null, "band", "whitesquare", Vector2.Zero, "bg1", 0);
        band.Transform.LocalScale = new Vector3(40, 12, 1);
        band.Color = colour;
        UiKit.Label(null, "title", title, Vector2.Zero, 80, ColorF.White, "over", 0);
        new Node("check").AddComponent<FadeCheck>().next = next;
    }

    sealed class FadeCheck : Component
    {
        public string next = "";
        int frames;

        protected override void OnSetup()
        {
            kix.playbackgroundmusic("zloop", 1, true, 0.6f, false, 0);
            kix.playsound(next == "" ? "zcoin" : "zfanfare", 1, 0);
        }

        protected override void OnUpdate()
        {
            if (++frames != 30 || next == "") return;
            g.usepreloader = true;
            kix.loadscene(next);
        }
    }
}
