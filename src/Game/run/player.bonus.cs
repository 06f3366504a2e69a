using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

// The street bonuses on the runner's side: the bonus check of every head, the balloon flight (state 4),
// the ride (state 5) and the trampoline rescue.
public partial class player
{
    public pendulum? pend;

    /// <summary>Frames of the trampoline's zoom back before it gives up and sets the run's zoom.</summary>
    public const int trampolinezoomframes = 240;

    Node? touchedhead;
    string touchedname = "";

    /// <summary>Noted before the head's "hit": the balloon and the helper vanish when hit, and still tell their name here.</summary>
    void notetouched(Node it)
    {
        touchedhead = it;
        touchedname = personname(it);
    }

    static string personname(Node it)
    {
        var parent = it.Transform.Parent;
        return parent ? parent!.Node.Name.Replace("(Clone)", "") : "";
    }

    /// <summary>The bonus check of a head: by the person's template name, the state the runner enters and what it makes.</summary>
    public void cekspecials(Node it)
    {
        skipbounce = false;
        string nama = ReferenceEquals(it, touchedhead) ? touchedname : personname(it);
        switch (nama)
        {
            case "bonus1":
                openportal();
                break;
            case "bonus2":
                callUFO();
                skipbounce = true;
                break;
            case "bonus3":
                state = states.flying;
                kix.playsound("zbonus", 1, 0);
                g.nextline = Math.Min(g.nextline, 3);
                hang2pimo();
                break;
            case "bonus4":
                state = states.bonusjump;
                kix.playsound("zbonus", 1, 0);
                kix.make("bonus4fly", kix.wx(it), kix.wy(it), null, "all", 0);
                g.nextline = Math.Min(g.nextline, 5);
                break;
            case "bonus5":
                state = states.riding;
                if (trail)
                {
                    trail!.Transform.SetParent(null);
                    trail.Transform.Position = new System.Numerics.Vector3(kix.wx(it) - 0.5f, kix.wy(it) + 2.2f, trail.Transform.Position.Z);
                }
                x -= 3;
                y = g.yland - 100;
                ys = 0;
                d = g.roluroarframes;
                kix.playsound("zrolu", 1, 0);
                skipbounce = true;
                g.nextline = Math.Min(g.nextline, 3);
                break;
            case "bonus6":
                state = states.butterflytransition;
                d = 100;
                ys = 0.17f;
                kix.make("fxbutterflies", 0, 0, null, "all", 0);
                kix.playsound("zbutterflies", 1, 0);
                kix.playsound("zbonus", 1, 0);
                skipbounce = true;
                break;
            case "bonus7":
                state = states.penciltransition;
                ys = 0.2f;
                g.nextperson = float.PositiveInfinity;
                kix.make("fxheart", 0, 0, null, "all", 0);
                kix.playsound("zbonus", 1, 0);
                kix.playsound("zmibro", 1, 0);
                skipbounce = true;
                break;
            case "bonus8":
                state = states.hitchingbus;
                y = g.yland + 0.2f;
                d = 35;
                ys = 0.3f;
                act = g.playername + "run";
                act = g.playername + "jump";
                kix.playsound("zbell", 1, 0);
                skipbounce = true;
                break;
            case "bonus9":
                state = states.bonusjump;
                kix.playsound("zbonus", 1, 0);
                var bar = energybar ? energybar!.Node.GetComponent<energybar>() : null;
                if (bar) bar!.energyboost();
                break;
        }
        g.score = commonclass.capped(g.score, g.pts);
        if (g.newbonus != null && g.newbonus == nama) g.newbonus = null;
    }

    // ---- balloon flight ----

    /// <summary>The runner takes hold under the balloon character and is thrown up.</summary>
    public void hang2pimo()
    {
        y = g.ylandnormal + 2;
        ys = jumpspeed;
        act = g.playername + "pimo";
        if (trail) trail!.SetActive(false);
        grav = gravnormal;
        nojump = 3 * jumpdelay;
        gdiv = 0.1f;
        g.jumpcount += 1;
        g.flyd = g.pimotime;
        kix.playsound("zbonus3", 1, 0);
        kix.setro(tr, -15);
        if (coll) coll!.SetActive(false);
        if (flycoll) flycoll!.SetActive(true);
        if (pend)
        {
            pend!.resettimer();
            pend.startswing();
        }
    }

    /// <summary>State 4: rise, float at the top, or sink after a swoop and be thrown up again.</summary>
    public void flying()
    {
        float t = g.timeska;
        x += t * xs;
        y += t * ys;
        if (ys > 0)
        {
            ys += t * grav;
            if (y > 6)
            {
                canswoop = true;
                ys *= 0.95f;
                cekstopflying();
            }
        }
        else if (canswoop)
        {
            ys = 0;
            cekstopflying();
        }
        else
        {
            ys *= 0.9f;
            if (y < g.ylandnormal + 2) ys *= 0.7f;
            if (y < g.ylandnormal + 1) ys *= 0.5f;
            if (ys > -0.001f) ys = jumpspeed;
        }
        g.landingspot = x + 5;
        g.flyd -= 1;
    }

    /// <summary>A tap under the balloon: down onto the crowd, the swing punched from one side.</summary>
    void swoop()
    {
        if (!pend) return;
        pend!.offset = MathF.PI / 2;
        pend.startTime = 0;
        pend.factor = 1;
    }

    /// <summary>After the flight's time, the first check with a person 13 to 14 ahead lets go; 101 frames later it lets go anyway.</summary>
    public void cekstopflying()
    {
        if (g.flyd >= 0) return;
        bool spot = false;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (!e) continue;
            float dx = e.x - x;
            if (dx > 13 && dx < 14) { spot = true; break; }
        }
        if (!spot && !(g.flyd < -100)) return;

        act = g.playername + "jump";
        y -= 1.7f;
        ys = 0.2f * jumpspeed;
        if (coll) coll!.SetActive(true);
        if (flycoll) flycoll!.SetActive(false);
        kix.make("pimoflyaway", x + 0.5f, y + 0.3f, null, "all", 0);
        kix.playsound("zbonus3b", 1, 0);
        if (trail) trail!.SetActive(true);
        if (pend) pend!.stopswing();
        nojump = jumpdelay;
        g.afterflying = 150;
        kix.setro(tr, 0);
        state = states.running;
    }

    // ---- ride ----

    /// <summary>State 5 after the roar: the runner goes with the ride out of sight, and jumps off when it lets go.</summary>
    public void ride()
    {
        if (g.rolu)
        {
            x = g.rolu!.x;
            return;
        }
        setscale(1, 1);
        act = g.playername + "run";
        act = g.playername + "jump";
        kix.playsound("zbounce", 1, 0);
        x += 0.5f;
        y = g.yland + 2.2f;
        xs = runspeed;
        ys = jumpspeed;
        grav = gravnormal;
        gdiv = 0.1f;
        if (trail)
        {
            trail!.Transform.SetParent(tr);
            trail.Transform.LocalPosition = new System.Numerics.Vector3(0, trailypos, 0);
            trail.SetActive(true);
        }
        nojump = jumpdelay;
        clearandmakecrowd();
        state = states.running;
    }

    // ---- trampoline ----

    /// <summary>Is a pause menu open over the run?</summary>
    static bool pausemenuopen() => kix.find("pausescreen(Clone)") != null;

    /// <summary>The first street crash of a run: the scene freezes on the trampoline, then throws the runner back up.</summary>
    public IEnumerator usetrampoline()
    {
        trampolining = true;
        kix.make("trampoline", x, g.yland, null, "all", 0);
        kix.playsound("zbonus", 1, 0);
        kix.make("fxtrampoline", x, g.yland, null, "all", 0);
        Runtime.Current.Tweens.KillTarget(go);
        act = g.playername + "land";
        x -= 0.1f;
        y = g.yland + 0.1f;
        ys = 0;
        g.trampoline -= 1;
        yield return null;

        g.paused = 1;
        d = 60;
        while (d > 0)
        {
            d -= 1;
            float z = runcamera.zoom;
            runcamera.zoom = z + (1 - z) / 40;
            yield return null;
        }
        perfectend = perfectstart = false;
        runcamera.zoom = 1;
        // A pause menu opened meanwhile keeps the scene frozen until it lifts the pause itself.
        if (!pausemenuopen()) g.paused = 0;
        while (g.paused != 0) yield return null;

        y = g.yland + 0.3f;
        state = states.running;
        bounce(null, true);
        nojump = jumpdelay;
        act = g.playername + "jump";
        kix.playsound("ztrampoline", 1, 0);
        if (coll) coll!.SetActive(true);
        int counter = 40;
        // Bounded: no division by a height at or below 0, and never more than a few seconds of zooming.
        for (int frame = 0; frame < trampolinezoomframes && runcamera.zoom > zoomvalue; frame++)
        {
            yield return null;
            float zoom = runcamera.zoom, h = wy;
            if (h > 0) runcamera.zoom = zoom + (MathF.Min(zoom, 1.5f / h) - zoom) * 0.125f;
            if (--counter <= 0) trampolining = false;
        }
        if (runcamera.zoom > zoomvalue) runcamera.zoom = zoomvalue;
        trampolining = false;
    }
}
