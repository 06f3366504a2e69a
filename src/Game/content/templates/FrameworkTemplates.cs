/*
 * Registers the basic display-object templates, the screen fade and the sound source under fixed
 * names. Most go through two helpers that make the root and its child "a" and only then run a
 * callback adding the components, so a callback can count on the child being there.
 */
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The templates the framework itself makes by name: the three kinds of act, lines, pop-ups and the sound source.</summary>
public static class FrameworkTemplates
{
    public static void Build(TemplateSet set)
    {
        set.Add(WithSpriteChild("kixpicture", t => t.AddComponent<kixpicture>()));
        set.Add(WithSpriteChild("kixclip", t =>
        {
            t.AddComponent<kixclip>();
            // The lookup can't come back empty here, because WithSpriteChild makes "a" before it
            // calls this.
            t.Transform.Find("a")!.Node.AddComponent<SpriteAnimator>();
        }));
        var ani = Node.Template("kixanimation");
        ani.AddComponent<kixanimation>();
        set.Add(ani);
        set.Add(WithSpriteChild("drawline", t => t.AddComponent<drawline>()));
        set.Add(WithChild("kixpopdisplayobject", t => t.AddComponent<kixpopdisplayobject>()));

        // The only sprite child given a picture and scale here: a white square enlarged 40 times
        // on the GUI camera.
        set.Add(Cameras.Gui(WithSpriteChild("fadescreen", t => t.AddComponent<fadescreen>(), picture: "whitesquare", scale: 40)));
        var loader = Node.Template("fadeloader");
        loader.AddComponent<fadeloader>();
        set.Add(loader);

        var sfx = Node.Template("sfx");
        sfx.AddComponent<AudioSource>();
        sfx.AddComponent<kixsound>();
        set.Add(sfx);
    }

    /// <summary>A template whose child "a" holds the sprite the display object colours and sorts.</summary>
    static Node WithSpriteChild(string name, Action<Node> addComponents, string? picture = null, float scale = 1)
    {
        var t = Node.Template(name);
        var a = new Node("a", t.Transform);
        var sprite = a.AddComponent<SpriteRenderer>();
        if (picture != null) sprite.Sprite = Pictures.Find(picture);
        a.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        addComponents(t);
        return t;
    }

    /// <summary>
    /// The child "a" stays bare, with no renderer. Its constructor attaches it to the parent, so
    /// the reference can be dropped.
    /// </summary>
    static Node WithChild(string name, Action<Node> addComponents)
    {
        var t = Node.Template(name);
        _ = new Node("a", t.Transform);
        addComponents(t);
        return t;
    }
}
