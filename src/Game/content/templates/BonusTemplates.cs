using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the street bonuses: the ride with its rider, the balloon leaving, the trampoline and the flying helper.</summary>
public static class BonusTemplates
{
    /// <summary>Where the rider sits on the ride, from the dinosaur's feet.</summary>
    public static readonly Vector2 Saddle = new(0.35f, 1.55f);

    public static void Build(TemplateSet set)
    {
        set.Add(Ride());
        set.Add(Plain<pimoflyaway>("pimoflyaway"));
        set.Add(Plain<trampoline>("trampoline"));
        set.Add(RunTemplates.Effect("fxtrampoline", "m4", 30));
        set.Add(Helper());
    }

    static Node Plain<T>(string name) where T : Component, new()
    {
        var t = Node.Template(name);
        t.AddComponent<T>();
        return t;
    }

    /// <summary>The swing of the runner's balloon flight; it stands still until the flight starts it.</summary>
    public static pendulum Swing(Transform runner)
    {
        var n = new Node("pend", runner);
        var p = n.AddComponent<pendulum>();
        p.angle = 14;
        p.speed = 3;
        p.friction = 0.995f;
        p.autostart = false;
        return p;
    }

    /// <summary>
    /// The dinosaur with the chosen outfit astride in three layers around it, and a trigger across its
    /// front that meets the people's heads it runs into.
    /// </summary>
    static Node Ride()
    {
        var t = Node.Template("bonus5run");
        t.Layer = layers.runnerlayer;
        var body = t.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        t.AddComponent<bonus5run>();
        var box = t.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2.4f, 3.2f);
        box.Offset = new Vector2(0.6f, 1.6f);
        Rider<bonus5rider1>(t, "rider1", -20);
        Rider<bonus5rider2>(t, "rider2", 20);
        Rider<bonus5rider3>(t, "rider3", 40);
        return t;
    }

    static void Rider<T>(Node ride, string name, int order) where T : kixmovieclip, new()
    {
        var n = new Node(name, ride.Transform);
        n.Transform.LocalPosition = new Vector3(Saddle, 0);
        var r = n.AddComponent<T>();
        r.sortinglayer = "m3";
        r.sortingorder = order;
    }

    /// <summary>The flying helper with its laser, the red box and its collider, and the four corner marks.</summary>
    static Node Helper()
    {
        var t = Node.Template("bonus4fly");
        var h = t.AddComponent<bonus4fly>();

        var laser = new Node("laser", t.Transform);
        laser.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var beam = laser.AddComponent<SpriteRenderer>();
        beam.Sprite = Pictures.Find("bonuslaser");
        beam.SortingLayer = "m3";
        beam.SortingOrder = 55;
        h.laser = laser;
        h.lasersprite = beam;

        var box = new Node("redbox", t.Transform) { Layer = layers.coinslayer }; // no dive cast sees it
        var sliced = box.AddComponent<SlicedSpriteRenderer>();
        sliced.Sprite = Pictures.Find("bonusredbox");
        sliced.Size = new Vector2(170, 190);
        sliced.SortingLayer = "m3";
        sliced.SortingOrder = 60;
        var coll = box.AddComponent<BoxCollider2D>();
        coll.IsTrigger = true;
        coll.Size = new Vector2(1.7f, 1.9f);
        coll.Offset = new Vector2(0, 0.95f);
        h.redbox = box;
        h.redboxsprite = sliced;
        h.redboxcoll = coll;

        // Corner marks: the picture is the lower left corner; the others are it turned.
        h.redboxcorner1 = Corner(t, "redboxcorner1", -90);
        h.redboxcorner2 = Corner(t, "redboxcorner2", 180);
        h.redboxcorner3 = Corner(t, "redboxcorner3", 0);
        h.redboxcorner4 = Corner(t, "redboxcorner4", 90);
        return t;
    }

    static Node Corner(Node helper, string name, float rotation)
    {
        var n = new Node(name, helper.Transform);
        n.Transform.LocalRotation = rotation;
        var s = n.AddComponent<SpriteRenderer>();
        s.Sprite = Pictures.Find("bonusredcorner");
        s.SortingLayer = "m3";
        s.SortingOrder = 61;
        return n;
    }
}
