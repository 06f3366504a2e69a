/*
 * Build registers one template for each thing met in the paper world, and private helpers assemble
 * the word, the letter and the two pencils. What the runner can touch carries a trigger on a child
 * node, tagged "head" or "enemyattack", and both parent and child go on the people layer. Only the
 * word passes through the GUI camera.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>Templates of the paper world, the drawing class and the butterflies, with the ways into them.</summary>
public static class PaperWorldTemplates
{
    /// <summary>Where the name stands on the screen (the GUI camera's units).</summary>
    public static readonly Vector2 WordAt = new(0, 1.3f);

    public static void Build(TemplateSet set)
    {
        var bus = Node.Template("bus");
        Picture(bus.Transform, "a", "bus", Vector2.Zero, "m2", 40);
        bus.AddComponent<bus>();
        set.Add(bus);

        // The word is laid out in screen units, so it needs the GUI camera; the letter beside it
        // stays in the world.
        set.Add(Cameras.Gui(Word()));
        set.Add(Letter());

        var heart = Node.Template("fxheart");
        Picture(heart.Transform, "a", "fxheartpic", Vector2.Zero, "m2", 90);
        heart.AddComponent<fxheart>();
        set.Add(heart);

        // Names and pictures cross here: the lower pencil2 draws "pencil1", while the upper
        // pencil1 draws "pencilhang1".
        set.Add(Pencil("pencil2", "pencil1", true));
        set.Add(Pencil("pencil1", "pencilhang1", false));

        var swarm = Node.Template("fxbutterflies");
        swarm.AddComponent<fxbutterflies>();
        set.Add(swarm);
        var big = Node.Template("butterflybig");
        big.AddComponent<butterflybig>();
        set.Add(big);

        var fly = Node.Template("butterfly");
        fly.AddComponent<butterfly>();
        var head = new Node("headcollider", fly.Transform) { Tag = "head" };
        // The head node keeps its default position, so this circle is centred on the butterfly's
        // own origin.
        head.AddComponent<CircleCollider2D>().IsTrigger = true;
        head.GetComponent<CircleCollider2D>()!.Radius = 0.3f;
        fly.Layer = head.Layer = layers.peoplelayer;
        set.Add(fly);

        // The chain trigger sits on the coins' layer: it meets heads, and the dive's casts never see it.
        var chain = Node.Template("butterflyeffect");
        chain.Layer = layers.coinslayer;
        var coll = chain.AddComponent<CircleCollider2D>();
        coll.IsTrigger = true;
        coll.Radius = 0.8f;
        // The trigger starts disabled and meets nothing until it is enabled; the component
        // receives the reference below.
        coll.Enabled = false;
        chain.AddComponent<butterflyeffect>().coll = coll;
        set.Add(chain);

        set.Add(RunTemplates.Effect("fxexplosion3", "m4", 20));
        set.Add(RunTemplates.Effect("fxexplosion4", "m4", 18));
        set.Add(RunTemplates.Effect("fxletter", "m4", 30));
        set.Add(RunTemplates.Effect("fxhitpencil", "m5", 24));
    }

    static Node Word()
    {
        var t = Node.Template("word");
        Picture(t.Transform, "strip", "wordstrip", Vector2.Zero, "notification", 0);
        var txt = Label(t.Transform, "txt", "", new Vector2(0, -0.01f), 34, Pictures.Ink, "notification", 2);
        t.AddComponent<word>().txt = txt;
        return t;
    }

    static Node Letter()
    {
        var t = Node.Template("alphabet");
        Picture(t.Transform, "a", "alphabet", Vector2.Zero, "m2", 10);
        // The ink copy sits 0.03 right and down, one order behind the white letter. Both labels
        // start empty and both go to the component, so a change of letter has to reach the two of
        // them.
        var shadow = Label(t.Transform, "txt2", "", new Vector2(0.03f, -0.03f), 64, Pictures.Ink, "m2", 11);
        var letter = Label(t.Transform, "txt1", "", Vector2.Zero, 64, ColorF.White, "m2", 12);
        var a = t.AddComponent<alphabet>();
        a.txt1 = letter;
        a.txt2 = shadow;
        var head = new Node("headcollider", t.Transform) { Tag = "head" };
        head.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var box = head.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // With no offset the box is centred on the head node at 0.4, so it spans 0.2 to 0.6 above
        // the letter's origin.
        box.Size = new Vector2(0.9f, 0.4f);
        t.Layer = head.Layer = layers.peoplelayer;
        return t;
    }

    /// <summary>A pencil: the lower one carries a head at its tip; the upper one hangs from above.</summary>
    static Node Pencil(string name, string picture, bool lower)
    {
        var t = Node.Template(name);
        Picture(t.Transform, "a", picture, Vector2.Zero, "m2", 10);
        // The upper pencil returns from this branch, so it gets an attack trigger and no head to
        // land on.
        if (!lower)
        {
            t.AddComponent<pencil1>();
            // The hanging pencil is the drawing class's hazard: from its tip up, it knocks the runner back.
            var attack = new Node("attack", t.Transform) { Tag = "enemyattack" };
            var body = attack.AddComponent<BoxCollider2D>();
            body.IsTrigger = true;
            // Dividing by 100 turns pixels into units. Height and offset together leave the lowest
            // 0.1 free and end at the pencil's full length: 400 pixels would give height 3.9
            // centred at 2.05, from 0.1 to 4. Change both together.
            body.Size = new Vector2(0.36f, PaperWorldArt.PencilPixels / 100 - 0.1f);
            body.Offset = new Vector2(0, PaperWorldArt.PencilPixels / 200 + 0.05f);
            t.Layer = attack.Layer = layers.peoplelayer;
            return t;
        }
        t.AddComponent<pencil2>();
        var head = new Node("headcollider", t.Transform) { Tag = "head" };
        head.Transform.LocalPosition = new Vector3(0, PaperWorldArt.PencilPixels / 100, 0);
        var box = head.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.5f, 0.3f);
        // Half the box height downwards puts its top edge level with the tip, so the trigger
        // covers the last 0.3 of the pencil.
        box.Offset = new Vector2(0, -0.15f);
        t.Layer = head.Layer = layers.peoplelayer;
        return t;
    }
}
