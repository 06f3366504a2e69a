using LeapOLark.Content;

namespace LeapOLark.Autoplay;

/// <summary>
/// A helicopter or the witch coming in at the runner's height. Only a runner in the air (state 1) is knocked down,
/// so on a head (state 2) the bot holds on while a bounce now would rise into the sweep and a later one would not,
/// or would meet it later. The flight is the runner's own (its speeds and gravity) and the flyer's own (its
/// hover count, then a sweep that speeds up leftwards); the contact boxes are the attack collider's with room for
/// the bob and the tilt.
/// </summary>
public sealed class HelicopterPlay : BotPlay
{
    /// <summary>Frames looked ahead: a bounce rises and falls back to the heads in well under this.</summary>
    public const int Horizon = 90;
    /// <summary>Frames a runner on a head can be held before the game decides the line for it.</summary>
    const int HoldEnd = -5;

    helicopter? flyer;

    public override bool Plays(BotTurn turn)
    {
        var p = turn.Runner;
        if (p.state != 2 || g.bgnow > 10 || p.d - 1 > 0 || p.d - 1 < HoldEnd) return false;
        flyer = Incoming(p);
        return flyer != null && !LineRunPlay.GoesOn(p);
    }

    public override BotPress Decide(BotTurn turn)
    {
        var p = turn.Runner;
        int last = p.d - 1 - HoldEnd;
        int now = Contact(p, flyer!, 0);
        if (now < 0) return BotPress.Up;
        int best = now, bestk = 0;
        for (int k = 1; k <= last; k++)
        {
            int c = Contact(p, flyer!, k);
            if (c < 0) return BotPress.Press;
            if (c > best) { best = c; bestk = k; }
        }
        return bestk > 0 ? BotPress.Press : BotPress.Up;
    }

    /// <summary>The helicopter or witch that is still ahead of the runner, if any.</summary>
    public static helicopter? Incoming(player p)
    {
        for (int i = 0; i < g.enfly.Count; i++)
            if (g.enfly[i] is helicopter h && h && h.x + 2 > p.x) return h;
        return null;
    }

    /// <summary>
    /// The frame (from now) a runner that leaves its head in <paramref name="hold"/> frames and then only flies
    /// first meets <paramref name="h"/>, or -1 when it falls back to the heads, or the look-ahead ends, first.
    /// </summary>
    public static int Contact(player p, helicopter h, int hold)
    {
        float t = g.timeska;
        float rx = p.x, ry = p.y, rxs = 0, rys = 0, gdiv = 0.1f;
        float hx = h.x, hy = h.y, hxs = h.xs;
        int sweepin = hxs < 0 ? 0 : Math.Max(0, h.d) + 1;
        bool chopper = h.ischopper;
        for (int f = 0; f < Horizon; f++)
        {
            if (f == hold)
            {
                rxs = p.runspeed;
                rys = p.jumpspeed;
                gdiv = 0.1f;
            }
            if (f >= hold)
            {
                rx += t * rxs;
                ry += t * rys;
                if (rys < 0)
                {
                    rys += t * gdiv * p.gravnormal;
                    if (rys >= -0.02f && rys < -0.01f) gdiv = MathF.Min(2, gdiv * 1.03f);
                    else if (rys >= -0.03f && rys < -0.02f) gdiv = MathF.Min(2, gdiv * 1.035f);
                    else if (rys < -0.03f) gdiv = MathF.Min(2, gdiv * 1.04f);
                }
                else rys += t * p.gravnormal;
                if (rys < 0 && ry < g.yland + 1.5f) return -1;
            }
            else rx = MathF.Min(p.x + 0.5f, rx + p.runspeed);

            if (sweepin > 0)
            {
                sweepin -= 1;
                hx += t * p.runspeed;
            }
            else
            {
                hx += hxs;
                hxs = MathF.Max(-0.7f, hxs - 0.008f);
                if (f < hold && rx > hx - (chopper ? 4 : 2)) hxs = MathF.Max(-0.7f, hxs - 0.01f);
                if (!chopper) hy += (MathF.Max(g.yland + 3, ry + 0.2f) - hy) / 20;
            }
            if (f >= hold && Touches(rx, ry, hx, hy, chopper)) return f;
        }
        return -1;
    }

    /// <summary>
    /// The runner's box (feet at <paramref name="ry"/>) against the attack box over its whole bob, widened by the
    /// forward tilt of a helicopter.
    /// </summary>
    static bool Touches(float rx, float ry, float hx, float hy, bool chopper)
    {
        float half = (chopper ? 1.1f : 0.75f) + RunTemplates.RunnerBox.X / 2 + 0.1f;
        if (MathF.Abs(rx - hx) > half) return false;
        float bottom = chopper ? hy - 0.35f - 0.6f : hy - 0.15f;
        float top = hy + 0.8f + (chopper ? 1.2f : 1f);
        return ry + RunTemplates.RunnerBox.Y > bottom && ry < top;
    }
}
