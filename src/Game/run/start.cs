/*
 * Fills the world of the game scene just ahead of the camera's right edge, while the run's state
 * lives in the shared g. Scene creation resets that state, the first-frame set-up starts a
 * watchdog routine, and from then on loop refreshes the camera limits and lets the makers for the
 * current world test their thresholds. A threshold is a distance, an enemy count or a world x; a
 * maker that fires moves its own threshold on, or parks it at infinity until other code sets it
 * again. The watchdog works against the same state, moving people or g.nextperson when the runner
 * would come down on an empty street.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The level generator of the game scene: resets the run and fills the world ahead of the runner.</summary>
public class start : kixmovieclip
{
    /// <summary>Runs at scene creation, before any first-frame set-up, so the runner sees this run's values.</summary>
    public override void awaken()
    {
        kix.cekscreenextents();
        kix.pausegame(false);
        resetrun();
    }

    /// <summary>The per-run part of g.</summary>
    public static void resetrun()
    {
        // g is static and outlives the scene, so a per-run value not set back here would carry
        // over into the next run.
        g.afterflying = 0; g.avoidcount = 0; g.wordcount = 0; g.thingcount = 0; g.headcount = 0;
        g.duckcount = 0; g.flyd = 0; g.voidenemycount = 0; g.enemycount = 0;
        // The drawing world's slice cursor carries over from the last run.
        g.bgslicestreetindex = 0; g.bgslicefenceindex = 0; g.bgslicevoidindex = 0; g.bgsliceparkpathindex = 0;
        g.bgsliceparkgrass1index = 0; g.bgsliceparkgrass2index = 0; g.bgsliceparktrees1index = 0;
        g.bgsliceparktrees2index = 0; g.bgslicedesertroadindex = 0; g.bgslicedesertland1index = 0;
        g.bgslicedesertland2index = 0; g.bgslicedeserthillsindex = 0; g.bgslicewhitewallindex = 0;
        g.bgslicefair1index = 0; g.bgslicefair2index = 0; g.bgslicespaceindex = 0;
        g.housecount = 0; g.jumpcount = 0; g.score = 0; g.got = 0; g.endgame = 0; g.nexttrap = 0;
        g.nexthelicopter = 0; g.xnow = 0; g.landingspot = 0;
        g.trampoline = g.adatrampoline ? 1 : 0;

        g.energy1max = 100; g.energy1 = 100; g.energyless = 1; g.energyadd = 0.2f;
        g.multiplier = 1;
        g.nextperson = 12.3f;
        // The thresholds below use two scales: nextbigcoin, nextduck and nextmovingenemy are
        // compared with g.enemycount, while nextbonus, nextcoach, nextdwemi, nextcart and
        // nexthelicopter are compared with the distance g.xnow. nextline is neither, as it counts
        // down by one for each person made.
        g.nextbigcoin = 30; g.bigcoinspacing = 60;
        g.nextline = 50;
        g.nextmovingenemy = 120; g.movingenemyspacing = 30;
        g.nextbonus = 50; g.bonusspacing = 120;
        g.nextcoach = 12; g.coachspacing = 50;
        // Needs nextcoach set just before: 12 + 25 puts the first one at 37.
        g.nextdwemi = g.nextcoach + 25; g.dwemispacing = 50;
        // The run opens with a line of people, and makepeople adds no extra gaps until enemycount
        // has passed this same number.
        g.firstlinecount = g.linetotal = 15 + kix.random(8);
        g.nextduck = 40;
        g.nextcart = 16; g.cartspacing = 80; g.cartskipcount = 0;
        g.helicopterspacing = 70; g.helicopterspacingmin = 30;
        g.trapspacing = 50; g.trapspacingmin = 20;
        g.prevmultiplier = 0; g.nextmultiplier = 200; g.multiplierspacing = 250;
        g.closerange = 1; g.bouncerange = 17;
        g.duckspacing = 100;
        g.roluroarframes = 90; g.pimotime = 400; g.zantortime = 500;
        g.ylandnormal = 0.1f; g.ylandspace = -3; g.pencily = g.ylandspace - 1.5f;
        g.pts = 10; g.diff = 20; g.timeska = 1;

        g.allcoins.Clear(); g.misc.Clear(); g.enfly.Clear(); g.en.Clear();
        kixcall.made.Clear();
        g.rolu = null; g.portal = null; g.targeted = null;
        g.adfail = false; g.uphigh = false; g.udainvaders = false; g.stopfollow = false;

        // Catalogue indices come from the saved progress; one outside its category (nothing loaded yet,
        // or a damaged save) gives the first outfit and the first street instead of ending the run.
        g.bgstart = g.chosenbackground + 1 - g.itemcategorycount[1] - g.itemcategorycount[2];
        if (g.bgstart < 1 || g.bgstart > g.itemcategorycount[3]) g.bgstart = 1;
        // This index counts from 0 where bgstart counts from 1: with category counts of 10 and 5,
        // a chosenbackground of 15 gives street 1 and a chosencharacter of 10 gives outfit 0.
        int outfit = g.chosencharacter - g.itemcategorycount[1];
        g.playername = g.playernames[outfit >= 0 && outfit < g.playernames.Count ? outfit : 0];
        if (player.startworld is >= 1 and <= 4) g.bgstart = player.startworld;
        g.bgnow = g.bgstart;

        // The list is rebuilt for each run because en29 depends on g.adahobun, so the bag drawn
        // under the same name is reset with it.
        kix.resetrandom("movingenemytype");
        g.movingenemytype = new List<string> { "en35", "en59" };
        if (g.adahobun) g.movingenemytype.Add("en29");

        g.direction.Clear();
        foreach (float deg in new[] { -60f, -59f, -61f })
        {
            // Each entry is a unit vector pointing forward and down; -60 degrees gives about (0.5,
            // -0.87).
            float rad = kix.rad(deg);
            g.direction.Add(new Vector2(MathF.Cos(rad), MathF.Sin(rad)));
        }

        var happy = new[] { g.VOhappy1, g.VOhappy2, g.VOhappy3, g.VOhappy4, g.VOhappy5 };
        var lose = new[] { g.VOlose1, g.VOlose2, g.VOlose3, g.VOlose4, g.VOlose5 };
        for (int n = 1; n <= 5; n++)
        {
            // The voices follow the "p" number inside the outfit's name. The loop does not stop at
            // a match, so the highest matching number wins, and a name with none leaves the voices
            // as they were.
            if (!g.playername.Contains("p" + n)) continue;
            g.VOhappy = happy[n - 1];
            g.VOlose = lose[n - 1];
        }
    }

    public override void started()
    {
        kix.clearsortingorders();
        kix.fadescreen(0.02f, "#FFFFFF");
        StartRoutine(cekempty());
    }

    public override void loop()
    {
        // Comes first because the makers below compare their positions with g.camxmax.
        cameralimits();
        switch (g.bgnow)
        {
            case 11:
                if (runnerstate() != player.states.penciltransition && g.nextperson < g.camxmax + 1)
                {
                    kix.make(commonclass.draw(g.voidenemytype, "voidenemytype"), g.nextperson, g.ylandnormal + 1, null, "all", 0);
                    // Infinity fails the "less than" test above, so one object is made and no
                    // second follows until other code gives nextperson a finite value.
                    g.nextperson = float.PositiveInfinity;
                }
                break;
            case 12:
                if (!g.udainvaders) makeinvaders();
                break;
            case 13: worldobject("alphabet"); break;
            case 14: worldobject("pencil2"); break;
            case 15:
                worldobject("butterfly");
                g.nobutterflysfx = Math.Max(0, g.nobutterflysfx - 1);
                break;
            default:
                makepeople();
                makeduck();
                makeflyingenemy();
                makebigcoins();
                break;
        }
    }

    /// <summary>The view's left and right edges in world x (the run camera is centred on its object).</summary>
    public static void cameralimits()
    {
        // Without a camera the last limits stay in force.
        if (!g.camera) return;
        var view = g.camera!.Extents;
        g.camxmin = view.x;
        g.camxmax = view.x + view.width;
    }

    /// <summary>
    /// With no live runner the state reads 0, which still lets makepeople work, and the vertical
    /// speed below reads 0, which holds back everything that needs a rising runner.
    /// </summary>
    static int runnerstate() => g.p ? g.p!.state : 0;
    static float runnerys() => g.p ? g.p!.ys : 0;

    static void worldobject(string template)
    {
        if (!(g.nextperson < g.camxmax + 1)) return;
        kix.make(template, g.nextperson, g.ylandnormal + 1, null, "all", 0);
        g.nextperson = float.PositiveInfinity;
    }

    static void makeinvaders()
    {
        // The rows start behind the runner: with x0 at 18 units back, the 16 invaders of the first
        // stand 2 to 17 units behind, and the second row is shifted by half a step.
        float x0 = (g.p ? g.p!.x : g.camxmin) - 18;
        invaderrow(16, x0, g.ylandnormal + 0.6f);
        invaderrow(15, x0 + 0.5f, g.ylandnormal + 1.8f);
        g.udainvaders = true;
    }

    /// <summary>A row made right to left, each invader following the one made before it.</summary>
    static void invaderrow(int count, float x0, float yy)
    {
        movinginvader? leader = null;
        for (int n = count; n >= 1; n--)
        {
            var made = kix.make("en101", x0 + n, yy, null, "all", 0);
            var it = made ? made!.GetComponent<movinginvader>() : null;
            // A clone that could not be made is skipped without touching leader, so the next one
            // follows the last invader that exists. The rightmost has no leader.
            if (!it) continue;
            it!.leader = leader;
            leader = it;
        }
    }

    static bool anylivename(Func<string, bool> test)
    {
        // The list may still hold people that are already gone, so each entry is tested for life
        // before its name is read.
        for (int i = 0; i < g.en.Count; i++)
            if (g.en[i] && test(g.en[i].nama)) return true;
        return false;
    }

    static bool isbonus(string n) => n.Contains("bonus");

    /// <summary>The next person of the street: a line member, or a scattered person that may be a special one.</summary>
    public static void makepeople()
    {
        int state = runnerstate();
        // A numeric test on player.states: reordering or inserting states changes when people are
        // made.
        if (state > 5) return;
        if (g.uphigh && g.p && g.p!.y > 7 && g.duckcount >= 2 && g.instreetworld)
        {
            // Runs before the position test, so it repeats while the runner stays this high: the
            // line is held at five and the countdown to the next one keeps starting over.
            g.linetotal = 5;
            g.nextline = 5 + kix.random(8) + 20;
        }
        // nextperson is parked at infinity after each person, so this stays shut until other code,
        // such as pullcrowd, sets a new position.
        if (!(g.nextperson < g.camxmax + 2)) return;

        // From multiplier 2 on "en12" is drawn again; the draw passes over it itself, so a street where it
        // is the only type not on screen still gets someone.
        string name = commonclass.getrandomperson(g.multiplier >= 2 ? "en12" : null);

        g.nextline -= 1;
        if (g.nextline <= 0)
        {
            g.linetotal = 8 + kix.random(10) + (state == player.states.flying || state == player.states.riding ? 15 : 0);
            // The countdown includes the line itself, so the random part plus 20 is the number of
            // scattered people between lines. With linetotal 12 and a draw of 3 it is 35: 12
            // people in line, 23 scattered, then the next line.
            g.nextline = g.linetotal + kix.random(8) + 20;
            var last = commonclass.lastperson();
            // A new line starts 3 to 4 units beyond the right edge of the last person, which sets
            // it apart from the crowd before it.
            if (last) g.nextperson = last!.x + last.hwid + 3 + kix.randomf(1);
        }

        bool inline;
        if (g.linetotal > 0)
        {
            // Taken off before linenum is stored below, so members count down to 0: the first of
            // 12 gets 11 and the last gets 0. Scattered people also carry 0, and only inline tells
            // them apart.
            g.linetotal -= 1;
            while (name == "en9" || name == "en36" || name == "en37") name = commonclass.getrandomperson();
            inline = true;
        }
        else
        {
            inline = false;
            // Once the opening line is past, diff is the rough percentage of scattered people that
            // get a wider gap, and it also widens that gap: at 20 it is 2 to 3.4 units.
            if (g.enemycount > g.firstlinecount && kix.random(100) < g.diff && !g.uphigh)
                g.nextperson += 2 + kix.randomf(1 + 0.02f * g.diff);
            if (state != 2 && !commonclass.adaflyingenemy()) name = special(name);
        }

        // nextperson is where the left edge goes and the clone is placed by its centre, hence half
        // the width; a name without a listed width counts as 1.5 wide.
        float half = g.allwid.TryGetValue(name, out float w) ? w / 2 : 0.75f;
        var made = kix.make(name, g.nextperson + half, g.ylandnormal, null, "all", 0);
        var e = made ? made!.GetComponent<enemy>() : null;
        if (e)
        {
            e!.inline = inline;
            e.linenum = g.linetotal;
        }
        g.nextperson = float.PositiveInfinity;
    }

    /// <summary>The special person that replaces <paramref name="name"/>, first applicable rule wins.</summary>
    static string special(string name)
    {
        float ys = runnerys();
        // A bonus needs a rising runner (ys above 0.08), so a due one waits, its threshold
        // untouched, until a person is made during a climb.
        if (g.bonustype.Count > 0 && g.nextbonus < g.xnow && ys > 0.08f)
        {
            g.nextbonus = g.xnow + g.bonusspacing;
            // Each rule that fires pushes the other specials back so that they do not come bunched
            // together. Max only ever delays: at xnow 200 a cart due at 150 moves to 210, while
            // one due at 300 stays there.
            g.nextcart = MathF.Max(g.xnow + 10, g.nextcart);
            g.nextdwemi = MathF.Max(g.xnow + 11, g.nextdwemi);
            g.nextcoach = MathF.Max(g.xnow + 12, g.nextcoach);
            g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + 10);
            // A set newbonus is used ahead of the bag.
            return g.newbonus != null ? g.newbonus : commonclass.draw(g.bonustype, "bonustype");
        }
        if (g.adacoach && g.nextcoach < g.xnow)
        {
            g.nextcoach = g.xnow + g.coachspacing;
            g.nextbonus = MathF.Max(g.xnow + 10, g.nextbonus);
            g.nextdwemi = MathF.Max(g.xnow + 15, g.nextdwemi);
            return "en36";
        }
        if (g.adadwemi && g.nextdwemi < g.xnow)
        {
            g.nextdwemi = g.xnow + g.dwemispacing;
            g.nextbonus = MathF.Max(g.xnow + 10, g.nextbonus);
            g.nextcoach = MathF.Max(g.xnow + 15, g.nextcoach);
            return "en37";
        }
        if (g.enemycount >= g.nextmovingenemy && ys > 0.08f)
        {
            g.nextmovingenemy = g.enemycount + g.movingenemyspacing + kix.random(10);
            g.nextbonus = MathF.Max(g.nextbonus, g.xnow + 12);
            g.nextdwemi = MathF.Max(g.xnow + 13, g.nextdwemi);
            g.nextcoach = MathF.Max(g.xnow + 14, g.nextcoach);
            g.nextcart = MathF.Max(g.xnow + 10, g.nextcart);
            return commonclass.draw(g.movingenemytype, "movingenemytype");
        }
        if (g.adacart && g.nextcart < g.xnow)
        {
            // The cart comes when energy is under 70 percent or after three skips. With full
            // energy and no other special interfering, the one due at 16 is put off by 32 each
            // time, to 48, 80 and 112, then made there, and the next is due at 192.
            if (g.energy1 < 0.7f * g.energy1max || g.cartskipcount >= 3)
            {
                g.nextcart += g.cartspacing;
                g.cartskipcount = 0;
                g.nextbonus = MathF.Max(g.xnow + 10, g.nextbonus);
                g.nextdwemi = MathF.Max(g.xnow + 11, g.nextdwemi);
                g.nextcoach = MathF.Max(g.xnow + 12, g.nextcoach);
                g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + 5);
                return "bonus9";
            }
            g.cartskipcount += 1;
            g.nextcart += 0.4f * g.cartspacing;
        }
        // Reached when no rule fired, or when the cart was skipped: the ordinary person drawn by
        // makepeople stands.
        return name;
    }

    static void makeduck()
    {
        if (!g.adaduck || !(g.nextduck < g.enemycount)) return;
        if (anylivename(isbonus) || commonclass.adaflyingenemy())
        {
            // While a bonus or a flying enemy is about, the duck is tried again only after more
            // than five further enemies.
            g.nextduck = g.enemycount + 5;
            return;
        }
        kix.make("duck", g.camxmax + 1, g.yland + 4, null, "all", 0);
        // No second duck comes until other code sets a finite threshold. The lines below give the
        // duck a line of ten people and restart duckcount, which makepeople reads for a high
        // runner.
        g.nextduck = float.PositiveInfinity;
        g.linetotal = 10;
        g.nextline = 10 + kix.random(8) + 20;
        g.duckcount = 0;
    }

    static void makeflyingenemy()
    {
        if (g.multiplier < 3 || !(g.nexthelicopter < g.xnow) || commonclass.adaflyingenemy()) return;
        // nexthelicopter is 0 after a reset, and that counts as not clear: the first pass at
        // multiplier 3 only schedules a try 8 units on, so no flyer appears the moment the
        // multiplier is reached.
        bool clear = g.instreetworld && kix.find("bonus4fly(Clone)") == null && kix.find("bonus5run(Clone)") == null
                     && g.nexthelicopter != 0 && !anylivename(n => isbonus(n) || g.movingenemytype.Contains(n));
        if (clear)
        {
            kix.make(commonclass.draw(g.flyingenemytype, "flyingenemytype"), g.camxmax + 3, 4.8f, null, "all", 0);
            g.nexthelicopter = g.xnow + g.helicopterspacing + kix.randomf(20);
            // Shrinks after it has been used, so the base gaps run 70, 68, 66 and so on, down to
            // the minimum of 30.
            g.helicopterspacing = MathF.Max(g.helicopterspacingmin, g.helicopterspacing - 2);
        }
        else g.nexthelicopter = g.xnow + 8;
    }

    static void makebigcoins()
    {
        if (!g.adasoap || !(g.nextbigcoin < g.enemycount) || !(runnerys() > 0.1f) || commonclass.adaflyingenemy()) return;
        kix.make("bigcoins", g.camxmax + 0.5f + kix.randomf(1), 5, null, "all", 0);
        g.nextbigcoin = g.enemycount + g.bigcoinspacing;
    }

    /// <summary>The watchdog: pulls the crowd closer when a high, falling runner would find nobody to land on.</summary>
    IEnumerator cekempty()
    {
        while (g.jumpcount <= 0) yield return null;
        while (true)
        {
            pullcrowd();
            // Four yields between checks also bound how often pullcrowd can nudge a walker.
            for (int i = 0; i < 4; i++) yield return null;
        }
    }

    public static void pullcrowd()
    {
        var p = g.p;
        if (!p || g.inbonusworld) return;
        // Acts only for a runner that is flying, or above 2.7 while falling and moving forward.
        if (!(p!.state == player.states.flying || (p.y > 2.7f && p.ys < 0 && p.xs > 0))) return;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (!e) continue;
            if (e.nama == "en29") return;
            float dx = e.x - e.hwid - p.x;
            // dx runs from the runner to the person's left edge; someone 2 to 12 units ahead is
            // near enough, so the crowd is left alone.
            if (dx > 2 && dx <= 12) return;
            // A walker 12 to 20 units ahead also ends the search. The two types named below are
            // drawn one unit closer per check while beyond 17 or 18 units.
            if (Content.Cast.IsWalker(e.nama) && dx > 12 && dx < 20)
            {
                if ((e.nama == "en35" && dx > 17) || (e.nama == "en31" && dx > 18)) e.x -= 1;
                if (tracing) kix.trace(" distance : " + e.nama + " " + dx);
                return;
            }
        }
        enemy? last = g.en.Count > 0 ? g.en[g.en.Count - 1] : null;
        // Only a person whose left edge is still outside the view may be moved, as shifting a
        // visible one would show as a jump.
        if (last && !(last!.x - last.hwid > g.camxmax)) last = null;
        commonclass.removepeopleafter(g.camxmax);
        if (last)
        {
            // Puts the left edge exactly on the view's right edge, with the next person starting
            // 2.5 units after its right edge.
            last!.x = g.camxmax + last.hwid;
            g.nextperson = last.x + last.hwid + 2.5f;
            if (tracing)
            {
                kix.trace(" shifted closer " + last.nama);
                // With nobody to move, a new person is asked for 11 units ahead, inside the 2 to
                // 12 range that the search above accepts.
                kix.trace("make one after " + last.nama);
            }
        }
        else g.nextperson = p.x + 11;
    }

    // The watchdog runs every fourth frame: its trace lines are only built when someone reads them.
    static bool tracing => kix.tracing || kix.tracesink != null;

    protected override void OnAppPause(bool paused)
    {
        // Only going to the background matters. The pause screen is not opened over a run already
        // paused or ended, nor over the ad reward screen.
        if (!paused) return;
        if (g.paused == 0 && g.endgame == 0 && kix.find("adreward(Clone)") == null)
            kix.make("pausescreen", 0, 0, g.stats, "all", 0);
    }
}
