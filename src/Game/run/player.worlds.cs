using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The passage into a bonus world and back: the portal into the void, the UFO lift into space, and the return.</summary>
public partial class player
{
    /// <summary>Every world the run has been in, in order (a world entered twice shows twice).</summary>
    public static readonly List<int> worlds = new();

    /// <summary>The world a host asked the run to begin in (0 for the street world of the save), entered through its own way in.</summary>
    public static int startworld;
    static readonly bool resetsworlds = statics.onreset(() => { worlds.Clear(); startworld = 0; });

    /// <summary>The persons the return may land the runner on, one of them chosen with equal chances.</summary>
    public static readonly string[] landingpersons = { "en3", "en5", "en21", "en24", "en25", "en26", "en30", "en32", "en39" };

    static readonly Wait returncover = Wait.Seconds(0.8f);

    /// <summary>The height under which the camera's normal follow stays on the street (its target is y - 6.5, floored at 0).</summary>
    const float returnview = 6.5f;

    /// <summary>True from the ground contact in a bonus world until the drop is down in the street's view: the camera holds on the street.</summary>
    public bool returning;
    static readonly Wait spacearrival = Wait.Seconds(1);

    static void noteworld(int idx)
    {
        if (worlds.Count == 0 || worlds[^1] != idx) worlds.Add(idx);
    }

    /// <summary>"bonus1": the jump toward the portal that opens ahead (state 8).</summary>
    public void openportal()
    {
        state = states.enteringportal;
        g.nextperson = float.PositiveInfinity;
        kix.make("voidportal", 0, 0, null, "all", 0);
        kix.playsound("zopenportal", 1, 0);
    }

    /// <summary>"bonus2": the jump under the UFO that lifts the runner away (state 7).</summary>
    public void callUFO()
    {
        state = states.ufoabduction;
        ys = jumpspeed;
        nojump = 9999;
        d = 15;
        g.nextperson = float.PositiveInfinity;
        kix.playsound("zinvader", 1, 0);
    }

    /// <summary>Begins the run's bonus world through its own way in; worlds without one are switched to directly.</summary>
    void enterstartworld()
    {
        int w = startworld;
        if (w <= 10) return;
        if (w == 11) openportal();
        else if (w == 12) callUFO();
        else if (w == 13)
        {
            catchbus();
            kix.make("bus", g.camxmin - 2, g.yland, null, "all", 0);
        }
        else if (w == 14) takeheart();
        else if (w == 15) callbutterflies();
        else
        {
            prepare2switch();
            switchbackground(w);
        }
    }

    /// <summary>Clears the street world before a switch.</summary>
    public void prepare2switch()
    {
        commonclass.clearenemies();
        bgswitchx = x;
        g.nextperson = x + 4;
        g.voidenemycount = 0;
        if (groundcollider) kix.y(groundcollider, g.ylandspace);
    }

    /// <summary>State 8: the jump, the glide into the portal once the runner falls, and the switch into the void.</summary>
    public void enterportal()
    {
        var portal = g.portal;
        if (!enteringportal)
        {
            move();
            if (state != states.enteringportal) return; // the jump met the ground
            if (ys < 0) enteringportal = true;
            return;
        }
        if (!portal)
        {
            // The portal went before the runner reached it: the void is entered where the runner is.
            switchintovoid();
            return;
        }
        x += (portal!.x - x) * 0.25f;
        y += (portal.y - 0.1f - y) * 0.25f;
        if (x > portal.x - 0.5f) switchintovoid();
    }

    void switchintovoid()
    {
        prepare2switch();
        switchbackground(11);
        enteringportal = false;
        if (g.portal) kix.kill(g.portal!.go, 0);
        g.portal = null;
        kix.playsound("zenterportal", 1, 0);
        kix.fadescreen(0.01f, "#FFFFFF");
        act = g.playername + "run";
        act = g.playername + "jump";
        state = states.running;
        ys = 0;
    }

    /// <summary>State 7: the jump, the UFO and its lift, and the switch into space above y 10.5.</summary>
    public void UFOabduction()
    {
        if (!abducted)
        {
            move();
            if (state != states.ufoabduction) return;
            d -= 1;
            if (d != 0) return;
            kix.playsound("zUFOray1", 1, 0);
            kix.playsound("zUFOfly", 1, 1);
            spaceray = kix.make("UFO", x, 11, null, "all", 0);
            Tween.LocalMoveY(tr, 11, 1.5f).SetRelative().SetEase(Ease.InQuart);
            abducted = true;
            return;
        }
        if (y > 6 && trail) trail!.SetActive(false);
        if (!(y > 10.5f)) return;
        prepare2switch();
        switchbackground(12);
        if (spaceray) kix.kill(spaceray, 0);
        spaceray = null;
        kix.fadescreen(0.01f, "#FFFFFF");
        abducted = false;
        g.udainvaders = false;
        state = states.running;
        ys = 0;
        StartRoutine(appearinspace());
    }

    /// <summary>The arrival in space: a UFO drops the runner onto the invaders; the camera waits until the drop ends.</summary>
    public IEnumerator appearinspace()
    {
        nojump = 9999;
        yield return spacearrival;
        // A fall that met the ground in this second has started the return: nothing arrives.
        if (state == states.held || g.bgnow != 12) yield break;
        x += 5;
        kix.make("UFO", x, 11, null, "all", 0);
        kix.playsound("zUFOray2", 1, 0);
        act = g.playername + "jump";
        g.stopfollow = true;
        try
        {
            if (trail) trail!.SetActive(true);
            yield return null;
            xs = 0;
            ys = -0.7f;
            d = 10;
            // The drop ends on a bounce, or on the ground when it met no invader, or when the run has left space.
            while (ys < 0 && state != states.held && g.bgnow == 12)
            {
                d -= 1;
                if (d == 0) nojump = 0;
                yield return null;
            }
            if (ys >= 0 && g.bgnow == 12) xs = runspeed;
        }
        finally
        {
            g.stopfollow = false;
        }
    }

    /// <summary>The return to the street world after the ground was touched in a bonus world (state 99).</summary>
    IEnumerator back2earth()
    {
        bool straightdrop = g.bgnow == 14 && xs == 0;
        returning = true;
        g.uphigh = true;
        pressing = false;
        g.mouseclick = false;
        nojump = 9999;
        kix.fadescreen(-0.05f, "#FFFFFF");
        yield return returncover;

        commonclass.clearenemies();
        g.nextperson = float.PositiveInfinity;
        if (trail) trail!.SetActive(false);
        g.nextbonus = MathF.Max(g.nextbonus, g.xnow + 15);
        g.nextbigcoin = Math.Max(g.nextbigcoin, g.enemycount + 10);
        g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + kix.random(10) + 10);
        if (g.nexthelicopter > 0) g.nexthelicopter = MathF.Max(g.nexthelicopter, g.xnow + 7);
        if (g.nexttrap > 0) g.nexttrap = MathF.Max(g.nexttrap, g.xnow + 5);
        g.nextduck = MathF.Max(g.nextduck, g.enemycount + 8);
        if (groundcollider) kix.y(groundcollider, g.ylandnormal);
        g.stopfollow = false;
        kix.fadescreen(0.05f, "#FFFFFF");
        switchbackground(g.bgstart);
        nojump = 9999;
        yield return null;

        shiftstreet(x - bgswitchx);

        y = 20;
        var line = trailrenderer();
        if (line) line!.Clear();
        if (coll) coll!.SetActive(true);
        if (flycoll) flycoll!.SetActive(false);

        float landingx = x + (straightdrop ? 0 : 10);
        commonclass.removepeopleafter(landingx - 1);
        g.nextperson = landingx;
        g.linetotal = 5 + kix.random(5);
        g.nextline = g.linetotal + kix.random(8) + 20;
        kix.make(drawlandingperson(), g.nextperson, g.ylandnormal, null, "all", 0);
        if (straightdrop)
        {
            kix.make(commonclass.draw(g.enemytype, "enemytype"), g.nextperson + 3, g.ylandnormal, null, "all", 0);
            kix.make(commonclass.draw(g.enemytype, "enemytype"), g.nextperson + 6, g.ylandnormal, null, "all", 0);
        }
        else kix.make(commonclass.draw(g.enemytype, "enemytype"), g.nextperson - 4, g.ylandnormal, null, "all", 0);

        if (line)
        {
            line!.WidthStart = trailwid;
        }
        if (trail) kix.y(trail, trailypos);
        for (int i = 0; i < 20; i++) yield return null;

        ys = -0.8f;
        xs = straightdrop ? 0 : 0.56f;
        grav = gravnormal;
        gdiv = 0.1f;
        state = states.running;
        for (int i = 0; i < 5; i++) yield return null;

        if (trail) trail!.SetActive(true);
        runcamera.zoom = zoomvalue;
        // The camera follows again once the drop is down where the street's view shows it.
        while (returning && state == states.running && y > returnview) yield return null;
        returning = false;
    }

    /// <summary>
    /// The landing person of the return. The shuffle bag is drawn until the chosen name comes up, so the bag's
    /// cycle moves on as if it had been drawn; the chosen person is made even when the draws never bring it up.
    /// </summary>
    static string drawlandingperson()
    {
        string chosen = landingpersons[kix.random(8)];
        for (int i = 0; i < g.enemytype.Count; i++)
            if (commonclass.draw(g.enemytype, "enemytype") == chosen) break;
        return chosen;
    }

    /// <summary>Moves the street scenery on by the distance run in the bonus world; the skies stay.</summary>
    void shiftstreet(float dx)
    {
        if (!background) return;
        var root = background!.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.Node.Name.Contains("sky")) kix.move(child, dx, 0);
        }
    }
}
