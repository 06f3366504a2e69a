using System.Numerics;
using LeapOLark.Platform;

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
    }

    static readonly ColorF Ink = Pictures.Ink;

    public static Parts Build(Transform gui)
    {
        var parts = new Parts();

        var stats = new Node("statistics", gui);
        stats.Transform.LocalPosition = new Vector3(0, 0, 10);
        Label("score", stats.Transform, new Vector2(-2.7f, 1.5f), 30, TextAlignment.TopLeft, new ColorF(1, 1, 1));
        var coins = Label("coins", stats.Transform, new Vector2(2.7f, 1.5f), 28, TextAlignment.TopRight, new ColorF(1f, 0.9f, 0.3f));
        coins.InlineSprites = new Sprite?[] { null, null, null, Pictures.Find("coinglyph") };
        Label("multiplier", stats.Transform, new Vector2(2.7f, 1.15f), 28, TextAlignment.TopRight, new ColorF(1f, 0.6f, 0.9f));
        stats.AddComponent<statistics>();
        parts.Statistics = stats;

        var barnode = new Node("energybar", gui);
        barnode.Transform.LocalPosition = new Vector3(-1.5f, 1.2f, 10);
        barnode.SetActive(false);
        var frameNode = new Node("frame", barnode.Transform);
        var frame = frameNode.AddComponent<SlicedSpriteRenderer>();
        frame.Sprite = Pictures.Find("energyframe");
        frame.Size = new Vector2(124, 30);
        frame.SortingLayer = "stats";
        frame.SortingOrder = 1;
        var barNode = new Node("bar", barnode.Transform);
        barNode.Transform.LocalPosition = new Vector3(-0.55f, 0, 0);
        barNode.Transform.LocalScale = new Vector3(1.1f, 1, 1);
        var bar = barNode.AddComponent<SpriteRenderer>();
        bar.Sprite = Pictures.Find("energybar");
        bar.SortingLayer = "stats";
        bar.SortingOrder = 2;
        bar.Color = new ColorF(0.35f, 1f, 0.18f);
        var eb = barnode.AddComponent<energybar>();
        eb.frame = frame;
        eb.bar = bar;
        parts.EnergyBar = eb;

        parts.EndPanel = EndPanel(gui);

        // The continue offer's button; the runner shows it during the offer.
        var cont = Button("buttoncontinue", gui, new Vector2(0, -0.6f), "CONTINUE");
        cont.Transform.LocalPosition = new Vector3(0, -0.6f, 10);
        cont.GetComponent<SlicedSpriteRenderer>()!.Size = new Vector2(240, 60);
        cont.GetComponent<SlicedSpriteRenderer>()!.Color = new ColorF(1f, 0.75f, 0.2f);
        cont.GetComponent<BoxCollider2D>()!.Size = new Vector2(2.4f, 0.6f);
        cont.AddComponent<buttoncontinue>();
        parts.ContinueText = cont.Transform.Find("text")!.Node.GetComponent<TextLabel>()!;
        parts.ContinueText.FontSize = 28;
        cont.SetActive(false);
        parts.ContinueButton = cont;
        foreach (var n in new[] { stats, barnode, parts.EndPanel, cont }) Cameras.Gui(n);
        return parts;
    }

    static TextLabel Label(string name, Transform parent, Vector2 at, float size, TextAlignment align, ColorF color)
    {
        var n = new Node(name, parent);
        n.Transform.LocalPosition = new Vector3(at, 0);
        var t = n.AddComponent<TextLabel>();
        t.FontSize = size;
        t.Alignment = align;
        t.Color = color;
        t.SortingLayer = "stats";
        t.SortingOrder = 5;
        return t;
    }

    /// <summary>The results panel: score, coins and best score, the new-best label and confetti, and a way on.</summary>
    static Node EndPanel(Transform gui)
    {
        var panel = new Node("popend", gui);
        panel.Transform.LocalPosition = new Vector3(0, 0, 10);
        panel.SetActive(false);
        var box = new Node("box", panel.Transform).AddComponent<SlicedSpriteRenderer>();
        box.Sprite = Pictures.Find("panel");
        box.Size = new Vector2(300, 210);
        box.SortingLayer = "notification";
        Label("title", panel.Transform, new Vector2(0, 0.8f), 26, TextAlignment.MiddleCenter, Ink).Text = "RESULTS";
        Label("scorecaption", panel.Transform, new Vector2(-1.2f, 0.42f), 20, TextAlignment.MiddleLeft, Ink).Text = "Score";
        Label("coinscaption", panel.Transform, new Vector2(-1.2f, 0.1f), 20, TextAlignment.MiddleLeft, Ink).Text = "Coins <sprite=3>";
        Label("bestcaption", panel.Transform, new Vector2(-1.2f, -0.22f), 20, TextAlignment.MiddleLeft, Ink).Text = "Best";
        var txt1 = Label("txt1", panel.Transform, new Vector2(1.2f, 0.42f), 24, TextAlignment.MiddleRight, new ColorF(0.2f, 0.35f, 0.8f));
        var txt2 = Label("txt2", panel.Transform, new Vector2(1.2f, 0.1f), 24, TextAlignment.MiddleRight, new ColorF(0.85f, 0.55f, 0.05f));
        var txt3 = Label("txt3", panel.Transform, new Vector2(1.2f, -0.22f), 24, TextAlignment.MiddleRight, Ink);
        panel.Transform.Find("coinscaption")!.Node.GetComponent<TextLabel>()!.InlineSprites = new Sprite?[] { null, null, null, Pictures.Find("coinglyph") };
        foreach (var t in new[] { txt1, txt2, txt3 }) t.SortingLayer = "notification";
        foreach (var name in new[] { "title", "scorecaption", "coinscaption", "bestcaption" })
            panel.Transform.Find(name)!.Node.GetComponent<TextLabel>()!.SortingLayer = "notification";

        var best = new Node("newbestscore", panel.Transform);
        best.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        var bestLabel = best.AddComponent<TextLabel>();
        bestLabel.FontSize = 28;
        bestLabel.Alignment = TextAlignment.MiddleCenter;
        bestLabel.SortingLayer = "notification";
        best.AddComponent<newbestscore>().txt = bestLabel;
        best.SetActive(false);

        var confetti = new Node("confetti", panel.Transform);
        confetti.AddComponent<confetti>();
        confetti.SetActive(false);

        var again = Button("playagain", panel.Transform, new Vector2(0, -0.68f), "PLAY AGAIN");
        again.GetComponent<UIItem>()!.Clicked += () =>
        {
            kix.playbuttonsfx();
            commonclass.loadscene("start");
        };

        var info = panel.AddComponent<endinfo>();
        info.txt1 = txt1;
        info.txt2 = txt2;
        info.txt3 = txt3;
        info.newbestscore = best;
        info.confetti = confetti;
        return panel;
    }

    /// <summary>A pressable button: a panel with a label, a box collider and a UI item.</summary>
    public static Node Button(string name, Transform parent, Vector2 at, string text)
    {
        var b = new Node(name, parent);
        b.Transform.LocalPosition = new Vector3(at, 0);
        var face = b.AddComponent<SlicedSpriteRenderer>();
        face.Sprite = Pictures.Find("panel");
        face.Size = new Vector2(170, 44);
        face.Color = new ColorF(0.55f, 0.9f, 0.4f);
        face.SortingLayer = "notification";
        face.SortingOrder = 10;
        var label = new Node("text", b.Transform).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 20;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Ink;
        label.SortingLayer = "notification";
        label.SortingOrder = 11;
        b.AddComponent<BoxCollider2D>().Size = new Vector2(1.7f, 0.44f);
        b.AddComponent<UIItem>();
        return b;
    }
}
