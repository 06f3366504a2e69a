using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>
/// The run's HUD under the GUI camera: score, coins and multiplier, the energy bar, and the end panel
/// (hidden until the run ends). The game scene builds it.
/// </summary>
public static class RunHud
{
    public sealed class Parts
    {
        public Node Statistics = null!;
        public energybar EnergyBar = null!;
        public Node EndPanel = null!;
        public Node ContinueButton = null!;
        public TextLabel ContinueText = null!;
        public Node PauseButton = null!;
    }

    static readonly ColorF Ink = Pictures.Ink;

    /// <summary>The HUD labels' outline, label pixels.</summary>
    public const float HudOutline = 3f;

    /// <summary>The continue button's height on the GUI camera.</summary>
    public const float ContinueY = -0.1f;

    /// <summary>The energy bar's place on the GUI camera.</summary>
    public static readonly Vector2 EnergyBarAt = new(-2.05f, -1.42f);

    public static Parts Build(Transform gui)
    {
        var parts = new Parts();

        var stats = new Node("statistics", gui);
        stats.Transform.LocalPosition = new Vector3(0, 0, 10);
        var s = stats.Transform;
        // Outlined, so light text reads over clouds, sky and busy houses alike.
        Label(s, "score", "", new Vector2(-2.7f, 1.5f), 30, new ColorF(1, 1, 1), "stats", 5, TextAlignment.TopLeft).Outlined(HudOutline);
        var coins = Label(s, "coins", "", new Vector2(2.15f, 1.5f), 28, new ColorF(1f, 0.9f, 0.3f), "stats", 5, TextAlignment.TopRight).Outlined(HudOutline);
        coins.InlineSprites = new Sprite?[] { null, null, null, Pictures.Find("coinglyph") };
        Label(s, "multiplier", "", new Vector2(2.15f, 1.15f), 28, new ColorF(1f, 0.6f, 0.9f), "stats", 5, TextAlignment.TopRight).Outlined(HudOutline);
        stats.AddComponent<statistics>();
        parts.Statistics = stats;

        // In the strip of street under the ground line, bottom left: the runner is never drawn there,
        // and the score above has the whole top row.
        var barnode = new Node("energybar", gui);
        barnode.Transform.LocalPosition = new Vector3(EnergyBarAt.X, EnergyBarAt.Y, 10);
        barnode.SetActive(false);
        var frame = Panel(barnode.Transform, "frame", "energyframe", new Vector2(124, 30), Vector2.Zero, "stats", 1);
        var bar = Picture(barnode.Transform, "bar", "energybar", new Vector2(-0.55f, 0), "stats", 2);
        bar.Transform.LocalScale = new Vector3(1.1f, 1, 1);
        bar.Color = new ColorF(0.35f, 1f, 0.18f);
        var eb = barnode.AddComponent<energybar>();
        eb.frame = frame;
        eb.bar = bar;
        parts.EnergyBar = eb;

        parts.EndPanel = EndPanel(gui);

        // In the corner where a tap never dives (GUI x above 2.2, y above 1).
        var pause = Button(gui, "pausebutton", "button_pause", new Vector2(2.55f, 1.33f), "stats", 20);
        pause.Transform.LocalPosition = new Vector3(2.55f, 1.33f, 10);
        Bind(pause, pause.Node.AddComponent<pausebutton>(), static b => b.pressed());
        parts.PauseButton = pause.Node;

        // The continue offer's button; the runner shows it during the offer. It stands under the goal bar,
        // above the street where the crashed runner lies.
        var contbutton = TextButton(gui, "buttoncontinue", "CONTINUE", new Vector2(0, ContinueY), new Vector2(240, 60), new ColorF(1f, 0.75f, 0.2f),
            "notification", 10);
        var cont = contbutton.Node;
        cont.Transform.LocalPosition = new Vector3(0, ContinueY, 10);
        Bind(contbutton, cont.AddComponent<buttoncontinue>(), static b => b.clicked(), dip: false);
        parts.ContinueText = cont.Transform.Find("text")!.Node.GetComponent<TextLabel>()!;
        parts.ContinueText.FontSize = 28;
        parts.ContinueText.Color = ColorF.White;
        parts.ContinueText.Outlined(HudOutline);
        cont.SetActive(false);
        parts.ContinueButton = cont;
        foreach (var n in new[] { stats, barnode, parts.EndPanel, cont, parts.PauseButton }) Cameras.Gui(n);
        return parts;
    }

    /// <summary>The results panel: score, coins and best score, the new-best label and confetti, and a way on.</summary>
    static Node EndPanel(Transform gui)
    {
        var panel = new Node("popend", gui);
        panel.Transform.LocalPosition = new Vector3(0, 0, 10);
        panel.SetActive(false);
        var p = panel.Transform;
        const string layer = "notification";
        Panel(p, "box", "panel", new Vector2(300, 210), Vector2.Zero, layer, 0);
        Label(p, "title", "RESULTS", new Vector2(0, 0.8f), 26, Ink, layer, 5);
        Label(p, "scorecaption", "Score", new Vector2(-1.2f, 0.42f), 20, Ink, layer, 5, TextAlignment.MiddleLeft);
        var coins = Label(p, "coinscaption", "Coins <sprite=3>", new Vector2(-1.2f, 0.1f), 20, Ink, layer, 5, TextAlignment.MiddleLeft);
        Label(p, "bestcaption", "Best", new Vector2(-1.2f, -0.22f), 20, Ink, layer, 5, TextAlignment.MiddleLeft);
        var txt1 = Label(p, "txt1", "", new Vector2(1.2f, 0.42f), 24, new ColorF(0.2f, 0.35f, 0.8f), layer, 5, TextAlignment.MiddleRight);
        var txt2 = Label(p, "txt2", "", new Vector2(1.2f, 0.1f), 24, new ColorF(0.85f, 0.55f, 0.05f), layer, 5, TextAlignment.MiddleRight);
        var txt3 = Label(p, "txt3", "", new Vector2(1.2f, -0.22f), 24, Ink, layer, 5, TextAlignment.MiddleRight);
        coins.InlineSprites = new Sprite?[] { null, null, null, Pictures.Find("coinglyph") };

        var bestLabel = Label(p, "newbestscore", "", new Vector2(0, 1.25f), 28, ColorF.White, layer, 0).Outlined(HudOutline);
        var best = bestLabel.Node;
        best.AddComponent<newbestscore>().txt = bestLabel;
        best.SetActive(false);

        var confetti = new Node("confetti", panel.Transform);
        confetti.AddComponent<confetti>();
        confetti.SetActive(false);

        // One row across the panel's foot: home to the title, the shop, and "PLAY AGAIN".
        var again = TextButton(p, "playagain", "PLAY AGAIN", new Vector2(0.66f, -0.68f), new Vector2(146, 44), new ColorF(0.55f, 0.9f, 0.4f), layer, 10);
        var shop = TextButton(p, "shop", "SHOP", new Vector2(-0.55f, -0.68f), new Vector2(80, 44), new ColorF(0.98f, 0.62f, 0.78f), layer, 10);
        var info = panel.AddComponent<endinfo>();
        var home = Button(p, "buttonhome", "button_back", new Vector2(-1.22f, -0.68f), layer, 10);
        home.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1);
        Bind(home, info, static _ =>
        {
            kix.playbuttonsfx();
            commonclass.loadscene("titlescreen");
        });
        Bind(again, info, static _ =>
        {
            kix.playbuttonsfx();
            commonclass.loadscene("start");
        }, dip: false);

        Bind(shop, info, static _ =>
        {
            kix.playbuttonsfx();
            kix.disableallbuttons(1);
            commonclass.loadscene("shop");
        }, dip: false);

        info.txt1 = txt1;
        info.txt2 = txt2;
        info.txt3 = txt3;
        info.newbestscore = best;
        info.confetti = confetti;
        return panel;
    }
}
