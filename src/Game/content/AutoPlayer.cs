using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// A simple player for soak runs (--autoplay): it taps when a head is on the dive line, holds the press
/// while the runner is on a line of heads with more to come, and lets go at the line's end to jump.
/// It drives the pointer like a player would, through the input snapshot. The simulator's --autoplay
/// and the run benchmark use it.
/// </summary>
public sealed class AutoPlayer
{
    // Middle of the screen, well away from the pause corner.
    static readonly Vector2 PressPoint = new(568, 360);
    bool down;
    int mask = -1;

    public void BeforeFrame(Runtime runtime, int frame)
    {
        down = Decide(runtime);
        runtime.Input.SetPointer(PressPoint, down);
    }

    bool Decide(Runtime runtime)
    {
        var p = g.p;
        if (!p) return false;
        switch (p!.state)
        {
            case 1:
            case 3:
                // A tap is a press and a release: never hold into the next decision.
                if (down || p.nojump > 0 || g.direction.Count == 0) return false;
                if (mask == -1) mask = player.divemask;
                return HeadOnDiveLine(runtime, p, mask);
            case 2:
                return NextHeadWithinReach(p.ontop);
            default:
                return false;
        }
    }

    /// <summary>Whether the person after <paramref name="on"/> stands close enough to run on to.</summary>
    static bool NextHeadWithinReach(enemy? on)
    {
        if (!on) return false;
        enemy? next = null;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && e.x > on!.x && (!next || e.x < next!.x)) next = e;
        }
        return next && next!.x - next.hwid - (on!.x + on.hwid) <= 1f;
    }

    static bool HeadOnDiveLine(Runtime runtime, player p, int mask)
    {
        var hit = runtime.Physics.CircleCast(new Vector2(p.wx, p.wy), p.rayradius, g.direction[0], float.PositiveInfinity, mask);
        return hit && hit.Collider!.Node.Tag == "head";
    }
}
