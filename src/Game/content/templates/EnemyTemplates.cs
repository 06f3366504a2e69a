using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// Templates of the duck, the helicopters and the witch, and the two traps; and the pursuer, which the
/// game scene holds. Their acts are part animations by name (see EnemyArt and CharacterAnimations).
/// </summary>
public static class EnemyTemplates
{
    public static void Build(TemplateSet set)
    {
        set.Add(Duck());
        foreach (var name in g.flyingenemytype) set.Add(Flyer(name));
        set.Add(Trap<cop2>("cop2", new Vector2(0.7f, 1.1f)));
        set.Add(Trap<garbage>("garbage", new Vector2(1.2f, 1.3f)));
    }

    /// <summary>A duck: a head across its back that the runner lands on, like a person's.</summary>
    static Node Duck()
    {
        var t = Node.Template("duck");
        t.AddComponent<flyingenemy>();
        float wid = g.allwid.TryGetValue("duck", out float w) ? w : 0.92f;
        float hei = g.allhei.TryGetValue("duck", out float h) ? h : 0.83f;
        var head = new Node("headcollider", t.Transform) { Tag = "head" };
        head.Transform.LocalPosition = new Vector3(0, hei, 0);
        var box = head.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(MathF.Max(0.8f, wid), 0.3f);
        box.Offset = new Vector2(0, -0.15f);
        t.Layer = head.Layer = layers.peoplelayer;
        return t;
    }

    /// <summary>
    /// A helicopter or the witch. No head: only the attack collider, which knocks the runner down, so
    /// touching it never lands, never starts duck mode and never makes a duck.
    /// </summary>
    static Node Flyer(string name)
    {
        var t = Node.Template(name);
        t.AddComponent<helicopter>();
        bool witch = name == "witch";
        var attack = new Node("attack", t.Transform) { Tag = "enemyattack" };
        var box = attack.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = witch ? new Vector2(1.5f, 0.9f) : new Vector2(2.2f, 0.9f);
        box.Offset = witch ? new Vector2(0, 0.4f) : new Vector2(0, 0.1f);
        t.Layer = attack.Layer = layers.peoplelayer;
        return t;
    }

    /// <summary>A trap standing on its foot. Its collider sits on a child: the runner's contact finds the trap up the parents.</summary>
    static Node Trap<T>(string name, Vector2 size) where T : kixmovieclip, new()
    {
        var t = Node.Template(name);
        t.AddComponent<T>();
        var coll = new Node("coll", t.Transform) { Tag = "obstacle" };
        var box = coll.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = new Vector2(0, size.Y / 2);
        t.Layer = coll.Layer = layers.peoplelayer;
        return t;
    }

    /// <summary>The pursuer of the game scene, on its own layer, which nothing but the view sees.</summary>
    public static cop Pursuer()
    {
        var n = new Node("cop") { Layer = layers.pursuerlayer };
        n.Transform.LocalPosition = new Vector3(0, g.ylandnormal, 0);
        return n.AddComponent<cop>();
    }
}
