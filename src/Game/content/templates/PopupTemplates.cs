using System.Numerics;
using LeapOLark.Platform;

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
        set.Add(Cameras.Gui(Message("popmessage", n => n.AddComponent<popmessage>())));
        set.Add(Cameras.Gui(Message("pophint", n => n.AddComponent<pophint>())));
        set.Add(Message("popscore", n => n.AddComponent<popscore>(), coinbox: true));
        set.Add(Message("popcoins", n => n.AddComponent<popcoins>(), coinbox: true));
        set.Add(Cameras.Gui(BonusName()));
        set.Add(Cameras.Gui(Multiplier()));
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
            var coins = kix.make("popcoins", 1.5f, -1f, null, "notification", 0);
            if (coins != null) coins.GetComponent<popcoins>()!.total = 25;
        };
    }

    /// <summary>A box and a label: "box" fitted to "text" when the popup shows.</summary>
    static Node Message(string name, Func<Node, popmessage> add, bool coinbox = false)
    {
        var t = Node.Template(name);
        Sliced(t, "box", coinbox ? "coinbox" : "popbox", new Vector2(200, 60), "notification", 0);
        var text = Label(t, "text", 0.18f, coinbox ? PopupArt.Gold : PopupArt.MessageText, "notification", 2);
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
        Label(t, "text1", 0.3f, new ColorF(1f, 0.55f, 0.1f), "notification", 2);
        t.AddComponent<popbonusname>();
        return t;
    }

    static Node Multiplier()
    {
        var t = Node.Template("popmultiplier");
        Sliced(t, "box", "multiplierbox", new Vector2(190, 50), "all", 0);
        var text = Label(t, "text", 0.19f, ColorF.White, "all", 2);
        t.AddComponent<popmultiplier>().txt = text;
        return t;
    }

    static Node Praise()
    {
        var t = Node.Template("popscoremessage");
        Sliced(t, "box", "praisebox", new Vector2(240, 86), "all", 0);
        var word = Label(t, "text1", 0.34f, PopupArt.PraiseWord, "all", 2);
        word.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var score = Label(t, "text2", 0.16f, ColorF.White, "all", 2);
        score.Transform.LocalPosition = new Vector3(0, -0.23f, 0);
        var p = t.AddComponent<popscoremessage>();
        p.txt1 = word;
        p.txt2 = score;
        p.waktu = 1;
        return t;
    }

    /// <summary>The continue offer's bar toward the next multiplier, for the game scene to place.</summary>
    public static Node GoalBar(Transform? parent)
    {
        var n = new Node("popgoal", parent);
        var frame = Sliced(n, "frame", "goalframe", new Vector2(336, 34), "notification", 0);
        frame.Transform.LocalPosition = new Vector3(1.6f, 0, 0);
        var bar = new Node("bar", n.Transform);
        bar.Transform.LocalPosition = new Vector3(0.08f, 0, 0);
        var fill = bar.AddComponent<SlicedSpriteRenderer>();
        fill.Sprite = Pictures.Find("goalbar");
        fill.Size = new Vector2(20, 18);
        fill.SortingLayer = "notification";
        fill.SortingOrder = 1;
        var label = Label(n, "text", 0.16f, ColorF.White, "notification", 2);
        label.Transform.LocalPosition = new Vector3(3.55f, 0, 0);
        var goal = n.AddComponent<popgoal>();
        goal.bar = fill;
        goal.txt = label;
        return n;
    }

    static SlicedSpriteRenderer Sliced(Node parent, string name, string picture, Vector2 size, string layer, int order)
    {
        var n = new Node(name, parent.Transform);
        var s = n.AddComponent<SlicedSpriteRenderer>();
        s.Sprite = Pictures.Find(picture);
        s.Size = size;
        s.SortingLayer = layer;
        s.SortingOrder = order;
        return s;
    }

    static TextLabel Label(Node parent, string name, float size, ColorF color, string layer, int order)
    {
        var n = new Node(name, parent.Transform);
        n.Transform.LocalScale = new Vector3(LabelScale, LabelScale, 1);
        var l = n.AddComponent<TextLabel>();
        l.FontSize = size;
        l.Color = color;
        l.SortingLayer = layer;
        l.SortingOrder = order;
        return l;
    }
}
