using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>
/// Templates of the popups. Their labels sit on a node scaled 100 times, so font sizes and the size tags
/// in the game's texts ("&lt;size=0.2&gt;") are world units, the same as every other length in the run.
/// </summary>
public static class PopupTemplates
{
    const float LabelScale = 100;

    public static void Build(TemplateSet set)
    {
        // Messages, hints, bonus names, the multiplier badge and praise are screen popups (GUI camera);
        // score and coin amounts pop up where they were earned, in the world.
        set.Add(Cameras.Gui(Message("popmessage", n => n.AddComponent<popmessage>(), Look.Message)));
        set.Add(Cameras.Gui(Message("pophint", n => n.AddComponent<pophint>(), Look.Hint)));
        set.Add(Message("popscore", n => n.AddComponent<popscore>(), Look.Amount));
        set.Add(Message("popcoins", n => n.AddComponent<popcoins>(), Look.Amount));
        set.Add(Cameras.Gui(BonusName()));
        set.Add(Cameras.Gui(Multiplier()));
        set.Add(Cameras.Gui(Rays()));
        set.Add(Cameras.Gui(Praise()));

        // For checking the look in a screenshot (--show NAME): popups made the way the run makes them.
        Showcase.Demos["message"] = () => kix.popmessage("Game reset.", 0, 0.9f, null, "notification", 0, 0, 5);
        Showcase.Demos["praise"] = () => { g.pts = 10; commonclass.popscoremessage(8, 5, 0, -0.2f); };
        Showcase.Demos["popups"] = () =>
        {
            kix.popmessage("Watch out for the ducks!", 0, 1.05f, null, "notification", 0, 0, 5);
            g.pts = 10;
            commonclass.popscoremessage(17, 5, -1.3f, -0.1f);
            g.multiplier = 2;
            kix.make("popmultiplier", 1.5f, -0.1f, null, "all", 0);
            kix.make("fxrotatingrays2", 1.5f, -0.1f, null, "all", 0);
            var coins = kix.make("popcoins", 1.5f, -1f, null, "notification", 0);
            if (coins != null) coins.GetComponent<popcoins>()!.total = 25;
        };
    }

    /// <summary>A message: a flat dark note, unlike the buttons; a hint: its text alone; an amount: outlined figures where they were earned, as the HUD's.</summary>
    enum Look { Message, Hint, Amount }

    /// <summary>A box and a label: "box" fitted to "text" when the popup shows. Amounts have no box.</summary>
    static Node Message(string name, Func<Node, popmessage> add, Look look)
    {
        var t = Node.Template(name);
        if (look != Look.Amount) Panel(t.Transform, "box", look == Look.Message ? "messagebox" : "popbox", new Vector2(200, 60), Vector2.Zero, "notification", 0);
        var text = look switch
        {
            Look.Message => WorldLabel(t.Transform, "text", Vector2.Zero, 0.18f, PopupArt.NoteText, "notification", 2),
            Look.Hint => WorldLabel(t.Transform, "text", Vector2.Zero, 0.18f, PopupArt.MessageText, "notification", 2),
            // The run's camera shows about two and a half times the menus' height: this size reads as the HUD's figures.
            _ => WorldLabel(t.Transform, "text", Vector2.Zero, 0.42f, PopupArt.AmountGold, "notification", 2).Outlined(0.04f),
        };
        text.InlineSprites = new[] { Pictures.Find("popstar"), Pictures.Find("popcoin") };
        var p = add(t);
        p.fitBoxToText = true;
        p.fitBoxMargin = 12;
        if (p is popcoins || p is popscore) p.tmp = text;
        return t;
    }

    static Node BonusName()
    {
        var t = Node.Template("popbonusname");
        WorldLabel(t.Transform, "text1", Vector2.Zero, 0.3f, new ColorF(1f, 0.55f, 0.1f), "notification", 2);
        t.AddComponent<popbonusname>();
        return t;
    }

    static Node Multiplier()
    {
        var t = Node.Template("popmultiplier");
        Panel(t.Transform, "box", "multiplierbox", new Vector2(190, 50), Vector2.Zero, "all", 0);
        var text = WorldLabel(t.Transform, "text", Vector2.Zero, 0.19f, ColorF.White, "all", 2).Outlined(0.02f);
        t.AddComponent<popmultiplier>().txt = text;
        return t;
    }

    /// <summary>The rays turning behind the multiplier badge, a step under it.</summary>
    static Node Rays()
    {
        var t = Node.Template("fxrotatingrays2");
        var a = new Node("a", t.Transform);
        var s = a.AddComponent<SpriteRenderer>();
        s.Sprite = Pictures.Find("fxrays");
        s.SortingLayer = "all";
        s.SortingOrder = -1;
        t.AddComponent<rotatingrays>();
        return t;
    }

    static Node Praise()
    {
        var t = Node.Template("popscoremessage");
        Panel(t.Transform, "box", "praisebox", new Vector2(240, 86), Vector2.Zero, "all", 0);
        var word = WorldLabel(t.Transform, "text1", new Vector2(0, 0.1f), 0.34f, PopupArt.PraiseWord, "all", 2).Outlined(0.03f);
        var score = WorldLabel(t.Transform, "text2", new Vector2(0, -0.23f), 0.16f, ColorF.White, "all", 2).Outlined(0.018f);
        var p = t.AddComponent<popscoremessage>();
        p.txt1 = word;
        p.txt2 = score;
        p.waktu = 1;
        return t;
    }

    /// <summary>The continue offer's bar toward the next multiplier, for the game scene to place: a caption
    /// over a frame that holds both the bar and the next multiplier ("x2") at its right end.</summary>
    public static Node GoalBar(Transform? parent)
    {
        var n = new Node("popgoal", parent);
        Panel(n.Transform, "frame", "goalframe", new Vector2(400, 34), new Vector2(1.92f, 0), "notification", 0);
        var fill = Panel(n.Transform, "bar", "goalbar", new Vector2(20, 18), new Vector2(0.08f, 0), "notification", 1);
        var caption = WorldLabel(n.Transform, "caption", new Vector2(1.92f, 0.33f), 0.15f, ColorF.White, "notification", 2).Outlined(0.02f);
        caption.Text = "NEXT MULTIPLIER";
        var label = WorldLabel(n.Transform, "text", new Vector2(3.58f, 0), 0.17f, new ColorF(1f, 0.85f, 0.3f), "notification", 2).Outlined(0.015f);
        var goal = n.AddComponent<popgoal>();
        goal.bar = fill;
        goal.txt = label;
        return n;
    }

    /// <summary>A label on a node scaled <see cref="LabelScale"/> times, its text set when the popup shows.</summary>
    static TextLabel WorldLabel(Transform parent, string name, Vector2 at, float size, ColorF color, string layer, int order)
    {
        var l = Label(parent, name, "", at, size, color, layer, order);
        l.Transform.LocalScale = new Vector3(LabelScale, LabelScale, 1);
        return l;
    }
}
