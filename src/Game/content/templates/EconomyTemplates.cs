/*
 * Builds the node templates for collectable coins and bubbles, the beam and the boost effect, and
 * registers them by name in the given set. Build drives it all: Coin and Bubble return finished
 * nodes for it to add, and the five bubbles of a group come from the same Bubble method as the
 * single one.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Templates of the run's economy: coins, soap bubbles, the boost effect, the coin rain.</summary>
public static class EconomyTemplates
{
    public static void Build(TemplateSet set)
    {
        set.Add(Coin("coin", t => t.AddComponent<coin>()));
        set.Add(Coin("coindrop", t => t.AddComponent<coindrop>()));

        var bubble = Bubble("bigcoin", Vector2.Zero);
        set.Add(bubble);

        // A bubble group: a short arc of bubbles over the crowd.
        var group = Node.Template("bigcoins");
        group.AddComponent<bigcoins>();
        for (int i = 0; i < 5; i++)
        {
            // The five x positions run from 0 to 2.8, and the sine lifts them by 0, 0.18, 0.25,
            // 0.18 and 0, so both ends sit level.
            var b = Bubble("bubble" + i, new Vector2(i * 0.7f, 0.25f * MathF.Sin(i * MathF.PI / 4)));
            b.Transform.SetParent(group.Transform, false);
        }
        set.Add(group);

        var beamTemplate = Node.Template("beam");
        var beamSprite = new Node("a", beamTemplate.Transform).AddComponent<SpriteRenderer>();
        beamSprite.Sprite = Pictures.Find("beam");
        beamSprite.SortingLayer = "m0";
        beamTemplate.AddComponent<beam>();
        set.Add(beamTemplate);

        var boost = Node.Template("fxboost");
        var a = new Node("a", boost.Transform);
        var sprite = a.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find("fxboost");
        sprite.SortingLayer = "stats";
        boost.AddComponent<kixpopdisplayobject>().time = 0.5f;
        set.Add(boost);
    }

    /// <summary>A display object whose act is the spinning coin clip.</summary>
    static Node Coin(string name, Action<Node> add)
    {
        var t = Node.Template(name);
        var a = new Node("a", t.Transform);
        var sprite = a.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find(EconomyArt.CoinFrame(0));
        sprite.SortingLayer = "over";
        a.AddComponent<SpriteAnimator>();
        // Runs last, so the component joins a node that already has its child "a" with renderer
        // and animator.
        add(t);
        return t;
    }

    /// <summary>
    /// The position is local: zero for the bubble used alone, an arc offset inside a group. Each
    /// bubble carries its own trigger and bigcoin, so a group needs no collider of its own.
    /// </summary>
    static Node Bubble(string name, Vector2 at)
    {
        var t = Node.Template(name);
        t.Transform.LocalPosition = new Vector3(at, 0);
        t.Layer = layers.coinslayer; // see layers.apart
        var sprite = t.AddComponent<SpriteRenderer>();
        sprite.Sprite = Pictures.Find("soapbubble");
        sprite.SortingLayer = "m5";
        var trigger = t.AddComponent<CircleCollider2D>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        t.AddComponent<bigcoin>();
        return t;
    }
}
