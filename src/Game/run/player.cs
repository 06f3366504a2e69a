using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The runner of the current run: its state machine, the dive, landing on heads, the jump and the background.</summary>
public partial class player : kixmovieclip
{
    /// <summary>What the runner is doing, one of <see cref="states"/>; the numbers stay as they are: the simulator's report and the tests read them.</summary>
    public int state;
    public int prevstate;

    /// <summary>The values of <see cref="state"/>.</summary>
    public static class states
    {
        /// <summary>Before the run starts: the intro plays and the runner waits.</summary>
        public const int intro = 0;
        public const int running = 1;
        /// <summary>Running crouched along a line of heads.</summary>
        public const int linerun = 2;
        /// <summary>Dropping to the ground at the end of a line.</summary>
        public const int falling = 3;
        /// <summary>Hanging from the balloons.</summary>
        public const int flying = 4;
        /// <summary>On the ride, after its roar.</summary>
        public const int riding = 5;
        /// <summary>Lifted by the heart into the drawing class.</summary>
        public const int penciltransition = 6;
        /// <summary>Taken up by the UFO into space.</summary>
        public const int ufoabduction = 7;
        /// <summary>Jumping through the portal into the void.</summary>
        public const int enteringportal = 8;
        /// <summary>On the school bus's roof.</summary>
        public const int hitchingbus = 9;
        /// <summary>Hovering while the butterflies rise, then into their meadow.</summary>
        public const int butterflytransition = 10;
        /// <summary>Down after a crash: the end of the run unless it is continued.</summary>
        public const int crashed = 80;
        /// <summary>Held while a routine moves it (back to earth, a bumper person); only the background moves.</summary>
        public const int held = 99;
        /// <summary>Coming back to life after a continue.</summary>
        public const int reviving = 100;
        /// <summary>Landed on a bonus person whose bonus is a jump: the landing turns it into one at once.</summary>
        public const int bonusjump = 1111;
    }
    public int nojump;
    public int jumpdelay;
    public int nd;
    public Node? popgoal;
    public Node? buttoncontinue;
    public Node? spaceray;
    public Node? coll;
    public Node? flycoll;
    public Node? groundcollider;
    public Node? background;
    public Node? backgroundvoid, backgroundspace, backgroundpaper, backgrounddrawing, backgroundbutterflies;
    public Node? background1, background2, background3, background4, background5;
    public Node? popend;
    public Node? trail;
    public Node? clouds1, clouds2, houses, fences, trees1, trees2;
    public Node? parkgrass1, parkgrass2, parktrees1, parktrees2, parkclouds1, parkclouds2;
    public Node? desertroad, desertland1, desertland2, deserthills, desertclouds1, desertclouds2;
    public Node? fair1, fairtree1, fairtree2, fairclouds1, fairclouds2;
    public Node? void1, space, drawings;
    public float nx, ny;
    public float oldx, oldy;
    public float xs;
    public float runspeed;
    public float jumpspeed;
    public float ys;
    public float grav;
    public float gdiv;
    public float xdiv;
    public float rayradius;
    public float gravnormal;
    public float bgswitchx;
    public float trailwid;
    public float trailypos;
    public float zoomvalue;
    public float gap;
    public Transform? energybar;
    public RaycastHit2D hitinfo, mainraycast;
    public bool skipbounce;
    public bool canswoop;
    public bool riding;
    public bool onbus, enteringportal, abducted;
    public bool udacontinue;
    public bool pressing;
    public bool onlastinline, perfectstart, perfectend;
    public bool trampolining;
    public enemy? ontop, closeby, prevperson, foo;
    public TextLabel? continuetext;

    /// <summary>The head a dive landed on: its own trigger contact must not land a second time (cleared when the contact ends).</summary>
    Node? divedhead;

    /// <summary>
    /// Layers the dive casts see: everything but the runner's own colliders, coins and bubbles, the
    /// pursuer, and the engine's ignore and UI layers.
    /// </summary>
    public static int divemask
    {
        get
        {
            var physics = Runtime.Current.Physics;
            int mask = PhysicsWorld.DefaultQueryLayers & ~(1 << layers.uilayer);
            foreach (var name in new[] { layers.runner, layers.coins, layers.pursuer })
            {
                int layer = physics.NameToLayer(name);
                if (layer >= 0) mask &= ~(1 << layer);
            }
            return mask;
        }
    }

    int castmask;

    public override void started()
    {
        g.p = this;
        sortinglayer = "m3";
        sortingorder = 100;
        xs = runspeed = 0.12f;
        jumpspeed = 0.155f;
        ys = 0;
        grav = 0;
        y = g.ylandnormal;
        gravnormal = -0.003f;
        nd = 0;
        nojump = 0;
        rayradius = 0.4f;
        g.headcount = 0;
        jumpdelay = 12;
        state = states.intro;
        bgswitchx = 0;
        trailwid = 0.3f;
        trailypos = 0.3f;
        zoomvalue = 0.4f;
        ontop = null;
        skipbounce = canswoop = riding = onbus = enteringportal = abducted = false;
        udacontinue = pressing = onlastinline = perfectstart = perfectend = trampolining = false;
        castmask = divemask;

        foreach (var n in new[] { buttoncontinue, background1, background2, background3, background4, background5,
                                  backgroundvoid, backgroundspace, backgroundpaper })
            if (n) n!.SetActive(false);
        worlds.Clear();
        switchbackground(g.bgnow);
        var tr2 = trailrenderer();
        if (tr2) tr2!.WidthStart = trailwid;
        StartRoutine(begin());
    }

    TrailRenderer? trailrenderer() => trail ? trail!.GetComponent<TrailRenderer>() : null;

    public override void loop()
    {
        kix.cekinput();
        cekstate();
        nojump = Math.Max(0, nojump - 1);
    }

    public void cekstate()
    {
        switch (state)
        {
            case states.running: move(); cektap(); movebg(); break;
            case states.linerun: crouchrunonpeople(); movebg(); break;
            case states.falling: fall2ground(); cektap(); movebg(); break;
            case states.flying: flying(); cektap(); movebg(); break;
            case states.riding:
                d -= 1;
                if (d < 0) { ride(); movebg(); }
                break;
            case states.penciltransition: penciltransition(); movebg(); break;
            case states.ufoabduction: UFOabduction(); break;
            case states.enteringportal: enterportal(); movebg(); break;
            case states.hitchingbus: hitchbus(); break;
            case states.butterflytransition: butterflytransition(); movebg(); break;
            case states.crashed: crash(); movebg(); break;
            case states.held: movebg(); break;
        }
        g.afterflying = Math.Max(0, g.afterflying - 1);
    }

    /// <summary>Flight physics, the ground test and the distance steps of the multiplier.</summary>
    public void move()
    {
        float t = g.timeska;
        x += t * xs;
        y += t * ys;
        if (ys < 0)
        {
            ys += t * gdiv * grav;
            // The fall hangs near the top of the arc, then pulls harder and harder, up to twice the gravity.
            if (ys >= -0.02f && ys < -0.01f) gdiv = MathF.Min(2, gdiv * 1.03f);
            else if (ys >= -0.03f && ys < -0.02f) gdiv = MathF.Min(2, gdiv * 1.035f);
            else if (ys < -0.03f) gdiv = MathF.Min(2, gdiv * 1.04f);
        }
        else ys += t * grav;

        if (y < g.yland)
        {
            if (g.uphigh)
            {
                var next = incomingperson(x);
                if (next) x = next!.x;
                y = g.yland + 0.8f;
                ys = -0.05f;
            }
            else if (state == states.hitchingbus)
            {
                y = g.yland + 0.1f;
                ys = 0;
            }
            else hitground();
        }

        if (g.instreetworld) distancestep(t * xs);
    }

    /// <summary>Distance run; each mark passed raises the multiplier and changes the walkers that may come.</summary>
    public static void distancestep(float dx)
    {
        g.xnow += dx;
        if (!(g.xnow > g.nextmultiplier)) return;
        g.prevmultiplier = g.nextmultiplier;
        g.nextmultiplier += g.multiplierspacing;
        g.multiplierspacing += 50;
        g.multiplier += 1;
        var walkers = g.movingenemytype;
        switch (g.multiplier)
        {
            case 2: walkers.Remove("en35"); walkers.Remove("en59"); walkers.Add("en11"); break;
            case 3: walkers.Remove("en11"); walkers.Add("en31"); break;
            case 4: walkers.Remove("en31"); walkers.Add("en58"); break;
            case 5:
                walkers.Clear();
                walkers.AddRange(new[] { "en11", "en31", "en35", "en58", "en59" });
                break;
        }
        kix.make("popmultiplier", 0, 1.2f, g.stats, "all", 0);
        kix.make("fxrotatingrays2", 0, 1.2f, g.stats, "all", 0);
    }

    /// <summary>A new press dives along the three directions onto the first head; other hits decide crash or rescue.</summary>
    public void cektap()
    {
        if (pressing)
        {
            if (g.mousepress == 0) pressing = false;
            return;
        }
        if (!g.mouseclick || nojump != 0 || commonclass.pressingpause()) return;
        pressing = true;
        g.headcount = 0;
        perfectstart = perfectend = false;

        if (state == states.flying)
        {
            if (canswoop)
            {
                ys = -0.4f;
                swoop();
                canswoop = false;
            }
            return;
        }

        Node? target = null;
        if (g.targeted)
        {
            var aimed = g.targeted!;
            var head = aimed.getchild("headcollider");
            // A target without a head gives nothing to land on.
            if (head == null) return;
            x = aimed.x;
            y = aimed.y + aimed.hei;
            target = head.Node;
        }
        else
        {
            hitinfo = divecast(new Vector2(wx, wy), out bool found, ref mainraycast);
            if (!hitinfo) return;
            var other = hitinfo.Collider!.Node;
            switch (other.Tag)
            {
                case "head":
                    if (!found) return;
                    setwpos(hitinfo.Point.X, hitinfo.Point.Y);
                    target = other;
                    break;
                case "ground":
                    if (kix.find("bonus4fly(Clone)") != null || g.afterflying > 0) return;
                    if (!g.uphigh || state == states.held)
                    {
                        setwpos(hitinfo.Point.X, hitinfo.Point.Y);
                        hitground();
                    }
                    else StartRoutine(makebumperperson(hitinfo.Point));
                    return;
                case "enemyattack":
                    if (g.bgnow != 14) return;
                    setwpos(hitinfo.Point.X, hitinfo.Point.Y);
                    StartRoutine(hithighobstacle());
                    return;
                case "obstacle":
                    if (g.inbonusworld) return;
                    hitobstacle(other, false);
                    return;
                default:
                    return;
            }
        }
        divedhead = target;
        hithead(target!);
    }

    /// <summary>
    /// The dive's casts from <paramref name="origin"/>: a circle cast along each of g.direction in turn, ending at the
    /// first that meets a head (<paramref name="found"/>). Without a head the last cast's result decides the tap;
    /// <paramref name="missed"/> takes each result that met no head. The autoplay bot aims with this too, from the
    /// place the runner will be when it casts, so its aim cannot drift from the tap's.
    /// </summary>
    public RaycastHit2D divecast(Vector2 origin, out bool found, ref RaycastHit2D missed)
    {
        RaycastHit2D hit = default;
        for (int i = 0; i < g.direction.Count; i++)
        {
            hit = Runtime.Current.Physics.CircleCast(origin, rayradius, g.direction[i], float.PositiveInfinity, castmask);
            if (hit && hit.Collider!.Node.Tag == "head") { found = true; return hit; }
            missed = hit;
        }
        found = false;
        return hit;
    }

    /// <summary>The runner meets a trap: it sets it off, and a garbage can or a cop ends the run.</summary>
    void hitobstacle(Node other, bool anyobstaclecrashes)
    {
        var p = other.Transform.Position;
        setwpos(p.X, p.Y);
        IHitReceiver.send(other);
        // The collider may sit on a child of the trap: the trap is its owner up the parents.
        if (trapowner(other, "garbage")) hitlandobstacle();
        else if (anyobstaclecrashes || trapowner(other, "cop2")) hitground();
    }

    static bool trapowner(Node it, string trap)
    {
        for (var t = it.Transform; t != null; t = t.Parent)
            if (t.Node.Name.Contains(trap)) return true;
        return false;
    }

    /// <summary>A head was reached: the person pays, bonuses apply, then the runner bounces or lands on the line.</summary>
    public void hithead(Node it)
    {
        notetouched(it);
        IHitReceiver.send(it);
        cekspecials(it);
        if (g.uphigh && y < g.yland + 2)
        {
            g.uphigh = false;
            g.linetotal = 0;
            g.nextline = 50 + kix.random(20);
        }
        if (float.IsPositiveInfinity(g.nextduck)) g.nextduck = g.enemycount + g.duckspacing + kix.random(5);
        if (g.duckcount > 0 && y < g.yland + 2.5f)
        {
            if (g.duckcount >= 7) commonclass.achievement(6);
            g.duckcount = 0;
        }
        if (state == states.flying)
        {
            kix.playsound(commonclass.draw(g.punchsfx, "punchsfx"), 1, 0);
            kix.make("fxbounce", kix.wx(it), kix.wy(it) + 0.1f, null, "all", 0);
            return;
        }
        g.afterflying = 0;
        if (skipbounce) return;
        kix.make("fxbounce", wx, wy, null, "all", 0);
        kix.playsound("zboing", 1, 0);
        nojump = jumpdelay;
        if (state >= states.penciltransition && state <= states.butterflytransition) bounce(it, true);
        else if (state == states.bonusjump)
        {
            state = states.running;
            bounce(it, true);
        }
        else bounce(it, false);
    }

    /// <summary>A jump (<paramref name="instantly"/>) or a landing on the head <paramref name="it"/> that starts the line run.</summary>
    public void bounce(Node? it, bool instantly)
    {
        xs = runspeed;
        ys = jumpspeed;
        if (g.inbonusworld) ys += MathF.Max(0, y - 1.2f) * -0.01f;
        kix.playsound("zbounce", 1, 0);
        if (kix.random(8) == 0) commonclass.say(kix.getrandom(g.VOhappy, "VOhappy"), 0.3f, false);
        riding = false;
        grav = gravnormal;
        gdiv = 0.1f;
        g.jumpcount += 1;
        g.landingspot = x + g.bouncerange;
        if (g.diff <= 30) g.diff += 1;
        else if (g.diff <= 50) { if (g.jumpcount % 2 == 1) g.diff += 1; }
        else if (g.diff <= 70) { if (g.jumpcount % 5 == 1) g.diff += 1; }

        if (instantly)
        {
            act = outfitact("jump");
            if (g.headcount > 1)
            {
                if (perfectend)
                {
                    commonclass.popscoremessage(g.headcount, g.bgnow == 14 ? 1.0f : 1.1f, g.bgnow == 13 ? 0.5f : 0, g.bgnow == 13 ? 0 : -0.3f);
                    growbeams();
                }
                else shrinkbeams();
            }
            return;
        }
        act = outfitact("run");
        d = 2;
        nx = x + 0.5f;
        ny = MathF.Max(g.yland, y);
        if (it && it!.Name == "headcollider")
        {
            var parent = it.Transform.Parent;
            ontop = parent == null ? null : parent.Node.GetComponent<enemy>();
            if (ontop) ny = ontop!.y + ontop.hei - 0.2f;
        }
        onlastinline = false;
        prevstate = state;
        state = states.linerun;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (trampolining) return;
        var it = other.Node;
        if ((nojump == 0 || g.uphigh) && !riding && it.Tag == "head")
        {
            if (ReferenceEquals(it, divedhead)) return;
            if (y < g.yland + 2 && ys > 0) return;
            perfectstart = perfectend = false;
            hithead(it);
            return;
        }
        if (nojump > 0) return;
        if (it.Tag == "enemyattack")
        {
            if (state == states.running && xs > 0) StartRoutine(hithighobstacle());
        }
        else if (it.Tag == "obstacle") hitobstacle(it, true);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (ReferenceEquals(other.Node, divedhead)) divedhead = null;
    }

    /// <summary>Shows the world <paramref name="idx"/> with its ground height, music and energy bar.</summary>
    public void switchbackground(int idx)
    {
        g.bgnow = idx;
        noteworld(idx);
        if (background) background!.SetActive(false);
        var root = idx switch
        {
            1 => background1,
            2 => background2,
            3 => background3,
            4 => background4,
            5 => background5,
            11 => backgroundvoid,
            12 => backgroundspace,
            13 => backgroundpaper,
            14 => backgrounddrawing,
            15 => backgroundbutterflies,
            _ => null,
        };
        if (root) root!.SetActive(true);
        background = root;

        g.yland = g.instreetworld ? g.ylandnormal : g.ylandspace;
        if (groundcollider) kix.y(groundcollider, g.yland);
        switch (idx)
        {
            case 11: kix.playbackgroundmusic("zloop5", 1, false, 0, true, 0.3f); break;
            case 12: kix.playbackgroundmusic("zloop3", 1, true, 0.3f, true, 0.3f); break;
            case 13: kix.playbackgroundmusic("zloop4", 1, false, 0, true, 0.3f); break;
            case 14: kix.playbackgroundmusic("zloop2", 1, false, 0, true, 0.3f); break;
            case 15: kix.playbackgroundmusic("zloop6", 1, true, 0.6f, true, 0.3f); break;
            default:
                if (g.instreetworld) kix.playbackgroundmusic("zloop1", 1, false, 0, false, 0.3f);
                break;
        }
        if (energybar) energybar!.Node.SetActive(g.instreetworld);

        var line = trailrenderer();
        if (line) line!.ColorStart = idx == 14 ? new ColorF(0, 1, 1, 1) : ColorF.White;
        if (g.jumpcount > 0) runcamera.zoom = zoomvalue;
        nojump = 3 * jumpdelay;
        g.thingcount = 0;
    }

    /// <summary>Parallax: each layer follows the runner by its factor, so it drifts left slower than the street.</summary>
    public void movebg()
    {
        float step = g.timeska * xs;
        switch (g.bgnow)
        {
            case 1:
                drift(clouds1, 0.7f, step); drift(clouds2, 0.65f, step); drift(trees2, 0.55f, step);
                drift(trees1, 0.5f, step); drift(houses, 0.4f, step); drift(fences, 0.1f, step);
                break;
            case 2:
                drift(parkclouds1, 0.7f, step); drift(parkclouds2, 0.65f, step); drift(parktrees2, 0.65f, step);
                drift(parktrees1, 0.6f, step); drift(parkgrass2, 0.5f, step); drift(parkgrass1, 0.25f, step);
                break;
            case 3:
                drift(desertclouds1, 0.7f, step); drift(desertclouds2, 0.65f, step); drift(deserthills, 0.65f, step);
                drift(desertland2, 0.5f, step); drift(desertland1, 0.25f, step);
                break;
            case 4:
                drift(fairclouds1, 0.8f, step); drift(fairclouds2, 0.75f, step); drift(fair1, 0.6f, step);
                drift(fairtree2, 0.5f, step); drift(fairtree1, 0.4f, step);
                break;
            case 11: drift(void1, -0.015f, step); break;
            case 12: drift(space, -0.02f, step); break;
            case 14: drift(drawings, -0.1f, step); break;
        }
    }

    static void drift(Node? layer, float factor, float step)
    {
        if (layer) kix.move(layer!, factor * step, 0);
    }

    /// <summary>The intro: every act of the outfit once, then the walk to the first jump.</summary>
    IEnumerator begin()
    {
        foreach (var a in new[] { "crash", "crash2", "roof", "land", "jump", "pimo" })
        {
            act = outfitact(a);
            yield return null;
        }
        act = outfitact("run");
        yield return Wait.Seconds(0.3f);
        int steps = 0;
        while (x < 8.3f)
        {
            if (g.paused == 0)
            {
                x += g.timeska * runspeed;
                if (steps % 10 == 0) kix.playsound(steps % 20 == 0 ? "zstep1" : "zstep2", 1, 0);
                steps++;
                movebg();
            }
            yield return null;
        }
        if (trail)
        {
            trail!.SetActive(true);
            var line = trailrenderer();
            if (line) line!.SortingLayer = "m3";
        }
        state = states.running;
        nojump = jumpdelay + 5;
        bounce(null, true);
        StartRoutine(zoomout());
        enterstartworld();
    }

    public IEnumerator zoomout()
    {
        for (int i = 0; i < 40; i++)
        {
            float z = runcamera.zoom;
            runcamera.zoom = z + (zoomvalue - z) * 0.125f;
            yield return null;
        }
        runcamera.zoom = zoomvalue;
    }

    /// <summary>Duck mode: a dive that would meet the ground gets a person under it and lands there a frame later.</summary>
    public IEnumerator makebumperperson(Vector2 pos)
    {
        nojump = 9999;
        state = states.held;
        kix.make(commonclass.getrandomperson(), pos.X, g.ylandnormal, null, "all", 0);
        g.linetotal = 0;
        g.nextline = 5;
        if (g.nexthelicopter > 0) g.nexthelicopter = MathF.Max(g.nexthelicopter, g.xnow + 12);
        g.nextbonus = MathF.Max(g.nextbonus, g.xnow + 20);
        g.nextmovingenemy = Math.Max(g.nextmovingenemy, g.enemycount + kix.random(10) + 10);
        yield return null;
        g.mouseclick = true;
        pressing = false;
        nojump = 0;
        state = states.running;
        cektap();
    }

    /// <summary>Knock-back by an attacking enemy: the runner drops without taps until the ground ends it.</summary>
    public IEnumerator hithighobstacle()
    {
        act = outfitact("crash2");
        if (coll) coll!.SetActive(false);
        if (flycoll) flycoll!.SetActive(false);
        // In duck mode the ground test would catch the runner on the crowd, where it would hang with
        // no colliders and no taps: the knock-back ends duck mode so the drop reaches the ground.
        g.uphigh = false;
        followplayer.shakerun(10);
        Tween.LocalMoveX(tr, 0.25f, 0.08f).SetRelative().SetEase(Ease.InOutQuad).SetLoops(20, LoopType.Yoyo);
        nojump = 9999;
        xs = 0;
        if (g.instreetworld)
        {
            ys = -0.08f;
            grav = 6 * gravnormal;
        }
        else
        {
            ys = -0.03f;
            grav = 3 * gravnormal;
        }
        gdiv = 0.1f;
        kix.make(g.instreetworld ? "fxhit" : "fxhitpencil", 0, 0, tr, "all", 0);
        kix.playsound("zpunch4", 1, 0);
        d = 30;
        while (d >= 1)
        {
            d -= 1;
            yield return null;
        }
    }
}
