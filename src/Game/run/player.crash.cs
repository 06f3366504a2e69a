/*
 * Ends or resumes a run after the runner meets the ground or a trap. A crash sets the crashed
 * state and d to 80, then starts either the continue countdown or, if the continue is spent, the
 * end panel. While crashed, the state machine calls crash, which lowers d by one each time, and
 * the countdown routine reads that same d as its clock. Accepting the offer goes through respawn
 * to back2life, which undoes the crash before running resumes; otherwise showgameover sets
 * g.endgame, which makes respawn do nothing.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Ground contact and the crash slide, the continue offer, respawn, and the end of the run.</summary>
public partial class player
{
    /// <summary>The countdown's text before its digit; the gap is a share of the label's own size.</summary>
    public const string countprefix = "CONTINUE<size=150%> </size>";

    static void shakecam(int frames) => followplayer.shakerun(frames);


    /// <summary>
    /// Has three outcomes, tested in order: a trampoline in a street world, a return to earth from
    /// a bonus world, or a real crash. The first two return early, so they never reach the continue
    /// offer.
    /// </summary>
    public void hitground()
    {
        if (g.instreetworld && g.trampoline > 0)
        {
            StartRoutine(usetrampoline());
            return;
        }
        // Halved speed and a factor of 0.99 are the starting values that crash() then decays.
        xs /= 2;
        if (groundcollider != null) y = kix.y(groundcollider);
        xdiv = 0.99f;
        Runtime.Current.Tweens.KillTarget(go);
        // The trail goes with the fall, not along the pavement; coming back to life turns it on again.
        if (trail != null) trail.SetActive(false);
        shakecam(20);
        if (g.inbonusworld)
        {
            state = states.held;
            kix.playsound("zback2earth", 1, 0);
            StartRoutine(back2earth());
            return;
        }
        if (coll != null) coll.SetActive(false);
        if (flycoll != null) flycoll.SetActive(false);
        act = outfitact("crash");
        kix.make("fxhit", 0, 0, tr, "all", 0);
        kix.playsound("zcrash", 1, 0);
        shrinkbeams();
        commonclass.say(kix.getrandom(g.VOlose, "VOlose"), 0.5f, true);
        StartRoutine(udacontinue ? skipcontinue() : showcontinue());
        state = states.crashed;
        d = 80;
    }

    public void hitlandobstacle()
    {
        if (trail != null) trail.SetActive(false);
        if (coll != null) coll.SetActive(false);
        if (flycoll != null) flycoll.SetActive(false);
        shakecam(10);
        nojump = 9999;
        kix.make("fxhit", 0, 0, tr, "all", 0);
        // The empty act marks a garbage crash; back2life tests for it to decide whether to burst
        // the can.
        act = "";
        kix.playsound("zgarbage", 1, 0);
        commonclass.say(kix.getrandom(g.VOlose, "VOlose"), 0.5f, true);
        StartRoutine(udacontinue ? skipcontinue() : showcontinue());
        state = states.crashed;
        d = 80;
    }

    /// <summary>The slide after a crash (state 80).</summary>
    public void crash()
    {
        x += g.timeska * xs;
        xs *= xdiv;
        // The slide brakes harder each step: the factor goes 0.99, 0.98 and so on, reaching its
        // floor of 0.92 after seven steps.
        xdiv = Math.Max(0.92f, xdiv - 0.01f);
        d -= 1;
        // Detached at its world position, so the trail stops following the runner; back2life
        // attaches it again.
        if (d == 0 && trail != null) trail.Transform.SetParent(null, true);
        if (d <= 49) runcamera.zoom += (1 - runcamera.zoom) / 80;
    }

    IEnumerator showcontinue()
    {
        if (popgoal != null) popgoal.SetActive(true);
        yield return Wait.Seconds(1.5f);
        if (buttoncontinue != null) buttoncontinue.SetActive(true);
        bool clicked = false;
        while (true)
        {
            // With d starting at 80, the offer lapses after 350 steps of crash().
            if (d <= -270) break;
            // respawn destroys the button without clearing the field, so this relies on a
            // destroyed node comparing equal to null.
            if (buttoncontinue == null)
            {
                clicked = true;
                break;
            }
            if (continuetext != null)
            {
                // Exact matches work because d falls by one at a time; the digits are 60 steps
                // apart.
                if (d == -30) continuetext.Text = countprefix + "4";
                else if (d == -90) continuetext.Text = countprefix + "3";
                else if (d == -150) continuetext.Text = countprefix + "2";
                else if (d == -210) continuetext.Text = countprefix + "1";
            }
            yield return null;
        }
        if (continuetext != null) continuetext.Text = countprefix + "0";
        // A press in the countdown's last frame still counts: the button is gone, so the run goes on.
        if (buttoncontinue == null || kix.find("adreward(Clone)") != null) clicked = true;
        if (!clicked) StartRoutine(showgameover());
    }

    IEnumerator skipcontinue()
    {
        yield return Wait.Seconds(1.5f);
        g.endgame = 1;
        if (popend != null) popend.SetActive(true);
    }

    public void gameover() => StartRoutine(showgameover());

    IEnumerator showgameover()
    {
        g.endgame = 1;
        if (buttoncontinue != null) kix.disablebuttonsinchildren(buttoncontinue);
        if (popgoal != null) commonclass.removeobject("popgoal", 0);
        if (buttoncontinue != null) commonclass.removeobject("buttoncontinue", 0);
        yield return Wait.Seconds(0.2f);
        // The state is read again after the wait, so a runner no longer crashed gets no end panel
        // unless g.adfail is set.
        if ((state == states.crashed || g.adfail) && popend != null) popend.SetActive(true);
    }

    public void respawn()
    {
        if (udacontinue || g.endgame != 0) return;
        udacontinue = true;
        if (popgoal != null) EngineObject.Destroy(popgoal);
        if (buttoncontinue != null) EngineObject.Destroy(buttoncontinue);
        perfectend = perfectstart = false;
        // cekstate has no case for this state, so nothing moves the runner until back2life sets it
        // running.
        state = states.reviving;
        StartRoutine(back2life());
    }

    IEnumerator back2life()
    {
        yield return null;
        if (trail != null)
        {
            trail.SetActive(true);
            trail.Transform.SetParent(tr, false);
            var t = trailrenderer();
            if (t != null) { t.Clear(); t.WidthStart = trailwid; }
            kix.setpos(trail, 0, trailypos);
        }
        if (coll != null) coll.SetActive(true);
        if (flycoll != null) flycoll.SetActive(false);
        state = states.running;
        nojump = 2 * jumpdelay;
        xs = runspeed;
        var garbage = kix.find("garbage(Clone)");
        if (act == "" && garbage != null)
        {
            y = g.yland + 1;
            IHitReceiver.send(garbage);
            kix.playsound("zgarbageburst", 1, 0);
        }
        // An instant bounce leaves the state alone, which is why running is set beforehand.
        bounce(null, true);
        kix.playsound("zbonus", 1, 0);
        clearandmakecrowd();
        // Max only ever postpones: bonuses are measured in distance, the next two in enemies
        // counted.
        g.nextbonus = Math.Max(g.nextbonus, g.xnow + 15);
        g.nextbigcoin = Math.Max(g.nextbigcoin, g.enemycount + 10);
        g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + 12);
        StartRoutine(zoomout());
    }

    public void clearandmakecrowd()
    {
        commonclass.removepeopleafter(x + 11);
        commonclass.setnextperson(x + 12);
        g.linetotal = 9 + kix.random(6);
        g.nextline = g.linetotal + kix.random(8) + 20;
        // Traps are placed against the distance run, not the runner's world x.
        if (g.nexttrap > 0) g.nexttrap = Math.Max(g.nexttrap, g.xnow + 25);
        // Zero stays zero; otherwise, at distance 100, a mark of 110 moves to 120 and one of 150
        // stays.
        if (g.nexthelicopter > 0) g.nexthelicopter = Math.Max(g.nexthelicopter, g.xnow + 20);
    }
}
