using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>
/// The dive from a run or a fall (states 1 and 3): a tap on the frame the game's own casts, from where the
/// runner will be when it casts (after this frame's move), land on a head ahead of it with room to spare.
/// A mistimed tap waits past the landing and goes on the first free frame that would not land.
/// </summary>
public abstract class DivePlay : BotPlay
{
    /// <summary>A hit that a cast this much narrower loses is a graze: a person's step before the cast can undo it.</summary>
    public const float GrazeMargin = 0.05f;

    int mask = -1;
    bool late;

    protected static bool Diving(player p) => p.state is 1 or 3;

    public override BotPress Decide(BotTurn turn)
    {
        var p = turn.Runner;
        // A tap is a new press: the pointer must be up for a frame, and the game must have seen it up.
        if (turn.WasDown || p.pressing || p.nojump > 0 || !Free(p)) return BotPress.Up;
        bool lands = Lands(p, CastOrigin(p));
        if (late)
        {
            if (lands) return BotPress.Up;
            late = false;
            return BotPress.Press;
        }
        if (!lands) return BotPress.Up;
        if (turn.Mistime())
        {
            late = true;
            return BotPress.Up;
        }
        return BotPress.Press;
    }

    /// <summary>Whether a tap is taken at all this frame (beyond the runner's own wait after a landing).</summary>
    protected virtual bool Free(player p) => g.direction.Count > 0;

    /// <summary>Whether a tap now lands the runner on something good, cast from <paramref name="origin"/>.</summary>
    protected virtual bool Lands(player p, Vector2 origin) => LandsOnHead(p, origin);

    /// <summary>
    /// Where the runner casts this frame: its state's step (run, or the drop after a line) moves it by its speeds
    /// before the tap is read.
    /// </summary>
    public static Vector2 CastOrigin(player p) => new(p.wx + g.timeska * p.xs, p.wy + g.timeska * p.ys);

    /// <summary>
    /// The game's casts from <paramref name="origin"/> meet a head ahead of it, and not only at the edge. A step that
    /// takes the runner below the ground crashes before the cast.
    /// </summary>
    public bool LandsOnHead(player p, Vector2 origin) => HeadLanded(p, origin) != null;

    /// <summary>The head collider <see cref="LandsOnHead"/> lands on, or null.</summary>
    public Collider2D? HeadLanded(player p, Vector2 origin)
    {
        if (origin.Y < g.yland && !g.uphigh) return null;
        RaycastHit2D unused = default;
        var hit = p.divecast(origin, out bool onhead, ref unused);
        if (!onhead || hit.Distance <= 0 || hit.Point.X <= origin.X) return null;
        return Grazes(p, origin, hit.Collider!) ? null : hit.Collider;
    }

    bool Grazes(player p, Vector2 origin, Collider2D head)
    {
        if (mask == -1) mask = player.divemask;
        var physics = Runtime.Current.Physics;
        for (int i = 0; i < g.direction.Count; i++)
        {
            var narrow = physics.CircleCast(origin, p.rayradius - GrazeMargin, g.direction[i], float.PositiveInfinity, mask);
            if (narrow && narrow.Collider == head) return false;
        }
        return true;
    }
}
