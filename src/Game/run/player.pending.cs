using LeapOLark.Platform;

namespace LeapOLark;

// The runner's steps that belong to the line run, the crash, the street bonuses and the bonus worlds.
// Until those are built these are stand-ins: a short line run, a crash that ends the run, and bonus
// states that hand straight back to running. Each is replaced whole by its own file.
public partial class player
{
    public List<beam> beams = new();

    /// <summary>Line run stand-in: runs along the heads while held, jumps on release, drops off the end.</summary>
    public void crouchrunonpeople()
    {
        d -= 1;
        if (d > 0) return;
        if (g.mousepress == 0)
        {
            state = 1;
            bounce(null, true);
            return;
        }
        x += runspeed;
        distancestep(runspeed);
        var under = personunder(x);
        if (!under)
        {
            state = 3;
            ys = 0;
            grav = gravnormal;
            gdiv = 1;
            d = 8;
            return;
        }
        if (!ReferenceEquals(under, ontop))
        {
            ontop = under;
            g.headcount += 1;
            under!.hit();
            cekspecials(under.getchild("headcollider") is Transform h ? h.Node : under.go);
        }
        y = ontop!.y + ontop.hei - 0.2f;
    }

    static enemy? personunder(float xx)
    {
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && MathF.Abs(e.x - xx) <= e.hwid + 0.35f) return e;
        }
        return null;
    }

    /// <summary>Drop stand-in: falls under gravity; letting go within a few frames still jumps.</summary>
    public void fall2ground()
    {
        if (d > 0 && --d > 0 && g.mousepress == 0)
        {
            state = 1;
            bounce(null, true);
            return;
        }
        move();
    }

    /// <summary>The nearest person to the right of <paramref name="xx"/>.</summary>
    public enemy? incomingperson(float xx)
    {
        enemy? best = null;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && e.x > xx && (!best || e.x < best!.x)) best = e;
        }
        return best;
    }

    public void growbeams() { }
    public void shrinkbeams() { }

    /// <summary>Crash stand-in: the runner lies where it fell and the run ends.</summary>
    public void hitground()
    {
        if (state == 80) return;
        state = 80;
        act = g.playername + "crash";
        xs = 0;
        ys = 0;
        grav = 0;
        if (trail) trail!.SetActive(false);
        kix.playsound("zcrash", 1, 0);
        commonclass.say(kix.getrandom(g.VOlose, "VOlose"), 0.3f, true);
        d = 90;
    }

    public void hitlandobstacle() => hitground();

    public void crash()
    {
        if (d > 0 && --d == 0) g.endgame = 1;
    }

    /// <summary>Bonus check stand-in: only the score of the head.</summary>
    public void cekspecials(Node it)
    {
        skipbounce = false;
        g.score += g.pts;
    }

    public void flying() { }
    public void ride() { }
    public void penciltransition() { }
    public void UFOabduction() { }
    public void enterportal() { }
    public void hitchbus() { }
    public void butterflytransition() { }
    void swoop() { }

    /// <summary>Continue stand-ins: the crash ends the run, so there is nothing to come back to.</summary>
    public void respawn() { }
    public void gameover() => g.endgame = 1;
}
