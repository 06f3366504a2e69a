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

    bool hold;

    public override bool Plays(BotTurn turn)
    {
        var p = turn.Runner;
        if (g.inbonusworld) return false;
        var h = Incoming(p);
        if (h == null) return false;
        if (p.state == player.states.linerun) return OnHead(p, h);
        // The drop after a line: the runner bounces on the first frame after a let-go while its count lasts.
        if (p.state == player.states.falling && g.headcount > 0 && p.pressing && p.d >= 2) return Dropping(p, h);
        return false;
    }

    public override BotPress Decide(BotTurn turn) => hold ? BotPress.Press : BotPress.Up;

    /// <summary>On a head: a let-go now bounces at once; holding to the end of the wait ends the line, by a drop
    /// when it ran on more than one head and a person is ahead.</summary>
    bool OnHead(player p, helicopter h)
    {
        int d = p.d - 1;
        if (d > 0 || d < HoldEnd || LineRunPlay.GoesOn(p)) return false;
        int last = d - HoldEnd;
        int now = Contact(p, h, 0, 0);
        if (now < 0) return false;
        bool drops = g.headcount > 1 && p.incomingperson(p.ontop ? p.ontop!.x : p.x);
        int best = now;
        hold = false;
        for (int k = 1; k <= last; k++)
        {
            int from = k == last && drops ? 1 : 0, to = k == last && drops ? DropFrames : 0;
            for (int j = from; j <= to; j++)
            {
                int c = Contact(p, h, k, j);
                if (c < 0) { hold = true; return true; }
                if (c > best) { best = c; hold = true; }
            }
        }
        return true;
    }

    /// <summary>Falling after a line with the press held: let go now, or hold on for a lower bounce.</summary>
    bool Dropping(player p, helicopter h)
    {
        int now = Contact(p, h, 0, 1);
        if (now < 0) return false;
        int best = now;
        hold = false;
        for (int j = 2; j <= p.d - 1; j++)
        {
            if (p.y + j * p.ys < g.yland + 0.3f) break;
            int c = Contact(p, h, 0, j);
            if (c < 0) { hold = true; return true; }
            if (c > best) { best = c; hold = true; }
        }
        return true;
    }

    /// <summary>Frames of the drop after a line before it must bounce, and its fall a frame.</summary>
    const int DropFrames = 7;
    const float DropSpeed = -0.15f;

    /// <summary>The helicopter or witch that is still ahead of the runner, if any.</summary>
    public static helicopter? Incoming(player p)
    {
        for (int i = 0; i < g.enfly.Count; i++)
            if (g.enfly[i] is helicopter h && h && h.x + 2 > p.x) return h;
        return null;
    }

    /// <summary>
    /// The frame (from now) a runner first meets <paramref name="h"/> that stays on its head <paramref name="hold"/>
    /// frames, drops <paramref name="drop"/> more (the line's end, or a drop under way) and then bounces and only
    /// flies; -1 when it falls back to the heads, or the look-ahead ends, first.
    /// </summary>
    public static int Contact(player p, helicopter h, int hold, int drop)
    {
        float t = g.timeska;
        float rx = p.x, ry = p.y, rxs = 0, rys = 0, gdiv = 0.1f;
        float hx = h.x, hy = h.y, hxs = h.xs;
        int sweepin = hxs < 0 ? 0 : Math.Max(0, h.d) + 1;
        bool chopper = h.ischopper;
        for (int f = 0; f < Horizon; f++)
        {
            if (f == hold + drop)
            {
                rxs = p.runspeed;
                rys = p.jumpspeed;
                gdiv = 0.1f;
            }
            if (f >= hold + drop)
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
            else if (f >= hold)
            {
                rx += t * p.runspeed;
                ry += t * (p.state == player.states.falling ? p.ys : DropSpeed);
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
