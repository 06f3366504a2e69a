/*
 * Holding the press carries the runner from head to head: crouchrunonpeople moves it on each call,
 * and when d has counted down to -5, decideline picks the next person ahead or hands over to
 * endline. From there the runner either bounces back to running or falls, and fall2ground steps
 * that fall. The methods share d as a frame counter, ontop as the head underfoot and g.headcount
 * as the line's length, which must be 0 when a new line begins.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The line run along heads (state 2), the drop after the last head (state 3) and the beams of a perfect line.</summary>
public partial class player
{
    /// <summary>
    /// Emptied at a line's first decision, which drops the references but does not remove the beam
    /// nodes.
    /// </summary>
    public List<beam> beams = new();

    public void crouchrunonpeople()
    {
        x += (nx - x) / 10;
        y += (ny - y) / 10;
        d -= 1;
        // The press is not read while d is positive, so a release during the glide takes effect
        // only once the countdown ends.
        if (d > 0) return;
        pressing = g.mousepress > 0;
        if (!pressing)
        {
            state = states.running;
            xs = runspeed;
            bounce(null, true);
            return;
        }
        x = Math.Min(nx, x + xs);
        y += (ny - y) / 5;
        if (g.instreetworld)
        {
            // Drains per call, twice as fast on the second head as on later ones; the first head
            // costs nothing.
            if (g.headcount == 2) g.energy1 = Math.Max(0, g.energy1 - 2 * g.energyless);
            else if (g.headcount >= 3) g.energy1 = Math.Max(0, g.energy1 - g.energyless);
        }
        nojump = jumpdelay;
        if (d != -5) return;
        decideline();
    }

    /// <summary>On the last held frame on a head: leave for the next head of the group, or end the line run.</summary>
    void decideline()
    {
        if (g.inbonusworld && g.bgnow != 14) { endline(); return; }
        if (g.headcount == 0)
        {
            prevperson = passedperson();
            beams.Clear();
            // Perfect only if nobody stands within closerange behind the first head.
            perfectstart = prevperson == null
                || ontop == null
                || (ontop.x - ontop.wid / 2) - (prevperson.x + prevperson.wid / 2) > g.closerange;
            g.headcount = 1;
        }
        closeby = incomingperson(ontop != null ? ontop.x : x);
        if (closeby == null) { endline(); return; }
        float fromx = ontop != null ? ontop.x + ontop.hwid : x;
        gap = (closeby.x - closeby.hwid) - fromx;
        if (gap > g.closerange)
        {
            onlastinline = true;
            endline();
            return;
        }
        if (perfectstart)
        {
            // Recomputed on every leap, so it ends up describing the last head reached.
            perfectend = true;
            foo = incomingperson(closeby.x);
            if (foo != null && (foo.x - foo.wid / 2) - (closeby.x + closeby.wid / 2) <= g.closerange) perfectend = false;
        }
        // Only the first leap demands full energy.
        if (g.headcount == 1 && g.energy1 < g.energy1max && g.instreetworld)
        {
            if (energybar != null)
            {
                var bar = energybar.Node.GetComponent<energybar>();
                if (bar != null) bar.ceknotifyenergynotenough();
            }
            endline();
            return;
        }
        if (g.yland == g.ylandnormal && y > g.yland + 3) { endline(); return; }

        nx = closeby.x;
        ny = closeby.y + closeby.hei - 0.17f;
        xs = 1.5f * runspeed;
        // With 4 units to go and xs 0.25, d is 16 - 5 = 11, so the next decision falls on the 16th
        // call.
        d = Math.Max(0, (int)MathF.Floor((closeby.x - x) / xs) - 5);
        // The first leap also lights the head being left, giving two beams.
        if (g.headcount == 1 && perfectstart && ontop != null) makebeam(ontop);
        ontop = closeby;
        closeby.hit();
        if (perfectstart) makebeam(ontop);
        g.headcount += 1;
        if (g.headcount >= 20) commonclass.achievement(2);
    }

    void endline()
    {
        ontop = null;
        xs = runspeed;
        // A headcount of 1 means no leap was made, so the runner bounces instead of falling.
        if (onlastinline && g.headcount > 1)
        {
            state = states.falling;
            ys = -0.15f;
            d = 8;
            return;
        }
        state = states.running;
        nojump = jumpdelay;
        bounce(null, true);
    }

    public void fall2ground()
    {
        x += g.timeska * xs;
        y += g.timeska * ys;
        // With d starting at 8, a release counts during the first eight calls only.
        if (g.headcount > 0 && !pressing && d > 0)
        {
            state = states.running;
            nojump = jumpdelay;
            bounce(null, true);
        }
        else if (y < g.yland) hitground();
        d -= 1;
    }

    /// <summary>The person with the smallest x beyond <paramref name="xx"/>; the first in the list wins a tie.</summary>
    public enemy? incomingperson(float xx)
    {
        enemy? best = null;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            // The strict comparison skips the head at xx itself.
            if (e == null || e.x <= xx) continue;
            if (best == null || e.x < best.x) best = e;
        }
        return best;
    }

    /// <summary>The person with the greatest x before the head under the runner (or the runner itself).</summary>
    public enemy? passedperson()
    {
        float from = ontop != null ? ontop.x : x;
        enemy? best = null;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e == null || e.x >= from) continue;
            if (best == null || e.x > best.x) best = e;
        }
        return best;
    }

    public void makebeam(enemy it)
    {
        var made = kix.make("beam", 0, 0, it.tr, "all", 0);
        var b = made == null ? null : made.GetComponent<beam>();
        if (b != null) beams.Add(b);
    }

    public void growbeams()
    {
        foreach (var b in beams) if (b != null) b.grow();
    }

    public void shrinkbeams()
    {
        foreach (var b in beams) if (b != null) b.shrink();
    }
}
