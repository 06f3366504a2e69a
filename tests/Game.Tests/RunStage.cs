using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>
/// A run without the game scene: the boot scene's registries, the run values of g and, when asked,
/// a runner standing still in state 1 (no intro, no frame step of its own), so a test drives it by hand.
/// </summary>
static class RunStage
{
    public static Runtime Boot(bool keepStorage = false)
    {
        var r = GameWorld.Boot(keepStorage: keepStorage);
        g.itempaid[16] = 1;
        g.chosencharacter = 16;
        g.chosenbackground = 42;
        start.resetrun();
        g.yland = g.ylandnormal;
        return r;
    }

    /// <summary>The runner at <paramref name="at"/>, still, in state 1.</summary>
    public static player Runner(Runtime r, Vector2 at)
    {
        var p = Content.RunTemplates.Runner(null);
        p.Node.SetActive(true);
        r.Step(); // first-frame set-up
        p.StopAllRoutines(); // neither the intro nor the frame step: the test steps the runner itself
        p.state = 1;
        p.nojump = 0;
        p.xs = p.ys = p.grav = 0;
        p.setwpos(at.X, at.Y);
        return p;
    }

    /// <summary>A runner that is not in play, only read for its state, place and speed by the people and the generator.</summary>
    public static player StandIn(int state, float ys = 0)
    {
        var p = new Node("standin").AddComponent<StandInRunner>();
        p.state = state;
        p.ys = ys;
        g.p = p;
        return p;
    }

    sealed class StandInRunner : player
    {
        public override void started() { }
        public override void loop() { }
    }

    /// <summary>A new press this frame, as <see cref="kix.cekinput"/> reports it.</summary>
    public static void Tap()
    {
        g.mouseclick = true;
        g.mousepress = 1;
    }

    /// <summary>A collider-only stand-in for a person: a tiny head that records the "hit" it receives.</summary>
    public static HitLog Head(Vector2 at, string name = "person")
    {
        var person = new Node(name);
        var log = person.AddComponent<HitLog>();
        var head = new Node("headcollider", person.Transform) { Tag = "head", Layer = layers.peoplelayer };
        var box = head.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.02f, 0.02f);
        person.Transform.Position = new Vector3(at, 0);
        return log;
    }

    public static Node Block(string name, string tag, Vector2 centre, Vector2 size)
    {
        var n = new Node(name) { Tag = tag, Layer = layers.peoplelayer };
        n.Transform.Position = new Vector3(centre, 0);
        n.AddComponent<BoxCollider2D>().Size = size;
        n.AddComponent<HitLog>();
        return n;
    }

    /// <summary>A point <paramref name="distance"/> from <paramref name="from"/> along the dive turned by <paramref name="degrees"/>.</summary>
    public static Vector2 OnLine(Vector2 from, float degrees, float distance)
    {
        float a = degrees * MathF.PI / 180;
        return from + distance * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public sealed class HitLog : Component, IHitReceiver
    {
        public int hits;
        /// <summary>The runner's vertical speed when the hit arrived.</summary>
        public float runnerys = float.NaN;

        public void hit()
        {
            hits++;
            if (g.p) runnerys = g.p!.ys;
        }
    }
}
