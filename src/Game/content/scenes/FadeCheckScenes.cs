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
        var band = new Node("band");
        band.Transform.LocalScale = new System.Numerics.Vector3(40, 12, 1);
        var sprite = band.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find("whitesquare");
        sprite.Color = colour;
        sprite.SortingLayer = "bg1";
        var label = new Node("title").AddComponent<TextLabel>();
        label.Text = title;
        label.FontSize = 80;
        label.SortingLayer = "over";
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
