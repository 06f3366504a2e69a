using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the run: the people and special persons, the landing and knock-back effects, and the runner's parts.</summary>
public static class RunTemplates
{
    /// <summary>Runner collider: the body from the feet up.</summary>
    public static readonly Vector2 RunnerBox = new(0.5f, 0.8f);

    public static void Build(TemplateSet set)
    {
        foreach (var member in Cast.Templates) set.Add(Person(member));

        set.Add(Effect("fxbounce", "m4", 18));
        set.Add(Effect("fxbounce2", "m4", 24));
        set.Add(Effect("fxhit", "m5", 24));
    }

    /// <summary>
    /// A person standing on its feet at its origin, sized by the size tables, with a head collider
    /// across the top of the head that the runner lands on. Its acts are part animations by its name.
    /// </summary>
    static Node Person(CastMember member)
    {
        string name = member.Name;
        var t = Node.Template(name);
        t.AddComponent(member.Class);
        float wid = g.allwid.TryGetValue(name, out float w) ? w : 1.6f;
        float hei = g.allhei.TryGetValue(name, out float h) ? h : 1.8f;
        var head = new Node("headcollider", t.Transform) { Tag = "head" };
        head.Transform.LocalPosition = new Vector3(0, hei, 0);
        var box = head.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // Wider than the head itself: a landing near the edge still counts, and the dive's circle meets it early.
        box.Size = new Vector2(MathF.Max(0.7f, wid * 0.8f), 0.3f);
        box.Offset = new Vector2(0, -0.15f);
        t.Layer = head.Layer = member.Layer;
        return t;
    }

    /// <summary>A one-shot part-animation effect that removes itself after its frames.</summary>
    internal static Node Effect(string name, string layer, int frames)
    {
        var t = Node.Template(name);
        var ani = t.AddComponent<kixanimation>();
        ani.animationName = name;
        ani.sorting_layer = layer;
        ani.sorting_order = 1;
        t.AddComponent<OneShot>().Frames = frames;
        return t;
    }

    /// <summary>The runner with its foot collider, flight collider and trail, as the game scene holds it.</summary>
    public static player Runner(Transform? parent)
    {
        var n = new Node("player", parent);
        n.SetActive(false); // fields first, then creation
        var body = n.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        var p = n.AddComponent<player>();
        n.Layer = layers.runnerlayer;

        var coll = new Node("coll", n.Transform) { Layer = layers.runnerlayer };
        var box = coll.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = RunnerBox;
        box.Offset = new Vector2(0, RunnerBox.Y / 2);
        p.coll = coll;

        var fly = new Node("flycoll", n.Transform) { Layer = layers.runnerlayer };
        var circle = fly.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 0.45f;
        circle.Offset = new Vector2(0, 0.4f);
        fly.SetActive(false);
        p.flycoll = fly;

        var trail = new Node("trail", n.Transform);
        trail.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var line = trail.AddComponent<TrailRenderer>();
        line.Time = 0.35f;
        line.WidthStart = 0.3f;
        line.WidthEnd = 0;
        line.ColorStart = ColorF.White;
        line.ColorEnd = new ColorF(1, 1, 1, 0);
        line.SortingLayer = "m3";
        trail.SetActive(false);
        p.trail = trail;
        p.pend = BonusTemplates.Swing(n.Transform);
        return p;
    }
}

/// <summary>Removes an effect once its animation has played.</summary>
public sealed class OneShot : Component
{
    public int Frames = 30;

    protected override void OnCreate() => EngineObject.Destroy(Node, Frames * Runtime.FrameTime);
}
