using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>Templates of the void and space: the portal, balls, rocks, UFO, invaders, planets, their effects and the stage clear.</summary>
public static class WorldTemplates
{
    /// <summary>The far layer of the void's rocks and space's planets (see <see cref="viewlayer"/>).</summary>
    public static readonly (string layer, int order) FarPieces = ("bg1", 8);

    public static void Build(TemplateSet set)
    {
        var portal = Node.Template("voidportal");
        Picture(portal.Transform, "a", "voidportal", Vector2.Zero, "m2", 5);
        portal.AddComponent<voidportal>();
        set.Add(portal);

        // A ball spins at random, so its head is a circle about its centre and lands the same from any side.
        var ball = Node.Template("voidball1");
        ball.AddComponent<voidball>();
        var head = Head(ball, Vector2.Zero);
        head.AddComponent<CircleCollider2D>().IsTrigger = true;
        head.GetComponent<CircleCollider2D>()!.Radius = 0.45f;
        set.Add(ball);

        var invader = Node.Template("en101");
        invader.AddComponent<movinginvader>();
        var top = Head(invader, new Vector2(0, 0.6f));
        var box = top.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.3f);
        box.Offset = new Vector2(0, -0.15f);
        set.Add(invader);

        set.Add(Chain<voidrock>("voidrock", "voidrock1"));
        set.Add(Chain<planet>("planet", "planet1"));

        var ufo = Node.Template("UFO");
        var ray = new Node("ray", ufo.Transform);
        ray.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        // The ray reaches the ground from the lift's height; the code scales only the ray's width.
        var beam = Picture(ray.Transform, "light", "ufoRay", Vector2.Zero, "m3", 90);
        beam.Transform.LocalScale = new Vector3(1, 3.6f, 1);
        ufo.AddComponent<UFO>().ray = ray.Transform;
        set.Add(ufo);

        set.Add(RunTemplates.Effect("fxexplosion1", "m4", 20));
        set.Add(RunTemplates.Effect("fxexplosion2", "m4", 24));
        set.Add(Cameras.Gui(CoinRain()));
        set.Add(Cameras.Gui(StageClear()));

        // For checking the look in a screenshot (--show stageclear).
        Showcase.Demos["stageclear"] = () =>
        {
            g.spaceclearbonus = 2000;
            kix.make("popstageclear", 0, 0.4f, null, "all", 0);
        };
    }

    static Node Head(Node person, Vector2 at)
    {
        var head = new Node("headcollider", person.Transform) { Tag = "head" };
        head.Transform.LocalPosition = new Vector3(at, 0);
        person.Layer = head.Layer = layers.peoplelayer;
        return head;
    }

    static Node Chain<T>(string name, string picture) where T : kixmovieclip, new()
    {
        var t = Node.Template(name);
        // Far away: half the picture's size, in the view's own units.
        Picture(t.Transform, "a", picture, Vector2.Zero, FarPieces.layer, FarPieces.order).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        t.AddComponent<T>();
        return t;
    }

    static Node CoinRain()
    {
        var t = Node.Template("coinrain");
        for (int i = 0; i < 24; i++)
        {
            var coin = Picture(t.Transform, "coin" + i, "popcoin", Vector2.Zero, "notification", 5);
            coin.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        }
        t.AddComponent<coinrain>();
        return t;
    }

    static Node StageClear()
    {
        var t = Node.Template("popstageclear");
        Panel(t.Transform, "box", "coinbox", new Vector2(300, 80), Vector2.Zero, "notification", 0);
        var text = Label(t.Transform, "text", "", Vector2.Zero, 0.26f, PopupArt.Gold, "notification", 2);
        text.Transform.LocalScale = new Vector3(100, 100, 1);
        var coin = Pictures.Find("popcoin");
        text.InlineSprites = new[] { coin, coin, coin, coin };
        var title = Label(t.Transform, "title", "STAGE CLEAR!", new Vector2(0, 0.5f), 0.3f, new ColorF(0.5f, 1f, 0.55f), "notification", 2);
        title.Transform.LocalScale = new Vector3(100, 100, 1);
        t.AddComponent<popstageclear>().txt = text;
        return t;
    }
}
