using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>
/// A duck ahead: a dive onto it pays more by each duck of the chain and makes the next one higher, so while the
/// runner's flight will bring the duck into the dive's reach the bot lets the heads below go by, and dives when
/// the game's casts land on the duck, up to <see cref="ChainEnd"/> ducks. A runner in the air (state 1) follows
/// its arc; the drop after a line (state 3) only takes a duck already in reach. A first duck over a line the
/// runner can run is let go (see <see cref="LineComing"/>).
/// </summary>
public sealed class DuckChainPlay : DivePlay
{
    /// <summary>Frames of flight looked ahead: a bounce off a duck rises and falls back to the crowd in less.</summary>
    public const int Horizon = 180;

    /// <summary>Ducks in a row the bot goes for: the badge's seven, then it drops back to the street.</summary>
    public const int ChainEnd = 7;

    flyingenemy? duck;

    public override bool Plays(BotTurn turn)
    {
        var p = turn.Runner;
        if (!Diving(p) || g.inbonusworld || g.direction.Count == 0 || g.duckcount >= ChainEnd) return false;
        if (g.duckcount == 0 && LineComing()) return false;
        duck = Incoming(p);
        if (duck == null) return false;
        return p.state == player.states.running ? ReachIn(p, duck) >= 0 : Lands(p, CastOrigin(p));
    }

    /// <summary>
    /// The street is laying a line (duck mode lays an endless one) and the bar lets the runner run it: the line
    /// pays more than a chain, whose end holds off the next line for a long stretch, so the first duck is let go.
    /// </summary>
    static bool LineComing() => g.linetotal is > 0 and < DuckModeLine && g.energy1 >= g.energy1max;

    /// <summary>The line length a duck's hit sets: every person made in duck mode joins the line.</summary>
    const int DuckModeLine = 99999;

    protected override bool Lands(player p, Vector2 origin) => OnDuck(HeadLanded(p, origin));

    bool OnDuck(Collider2D? head)
    {
        if (head == null || duck == null) return false;
        var parent = head.Node.Transform.Parent;
        return parent != null && ReferenceEquals(parent.Node, duck.go);
    }

    /// <summary>The first duck not yet landed on that is still ahead of the runner, if any.</summary>
    public static flyingenemy? Incoming(player p)
    {
        for (int i = 0; i < g.enfly.Count; i++)
        {
            var f = g.enfly[i];
            if (f && f is not helicopter && !f.uda && f.x + f.wid / 2 > p.x) return f;
        }
        return null;
    }

    /// <summary>
    /// The frame (from now) on which a tap would land on <paramref name="d"/>: the runner's arc by its own step,
    /// and the duck's flight at its speed, shift the cast's start by their difference; -1 when the runner meets
    /// the ground or the look-ahead ends first.
    /// </summary>
    int ReachIn(player p, flyingenemy d)
    {
        float t = g.timeska;
        float ox = p.wx - p.x, oy = p.wy - p.y;
        float x = p.x, y = p.y, xs = p.xs, ys = p.ys, gdiv = p.gdiv;
        for (int k = 0; k < Horizon; k++)
        {
            // The runner's step (as in its move) comes before the cast of a frame.
            x += t * xs;
            y += t * ys;
            if (ys < 0)
            {
                ys += t * gdiv * p.grav;
                if (ys >= -0.02f && ys < -0.01f) gdiv = MathF.Min(2, gdiv * 1.03f);
                else if (ys >= -0.03f && ys < -0.02f) gdiv = MathF.Min(2, gdiv * 1.035f);
                else if (ys < -0.03f) gdiv = MathF.Min(2, gdiv * 1.04f);
            }
            else ys += t * p.grav;
            if (y < g.yland) return -1;
            if (k < p.nojump) continue;
            if (x > d.x + k * d.xs + d.wid) return -1;
            if (OnDuck(HeadLanded(p, new Vector2(x + ox - k * d.xs, y + oy)))) return k;
        }
        return -1;
    }
}
