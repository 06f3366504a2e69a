/*
 * Runs in three states: 0 settles in beside the runner, 1 aims while bd runs down, 2 flies off to
 * the right and dies. The loop moves the helper and chooses targets, while the drawlaser routine,
 * started once, draws the beam per rendered frame. The two meet in redbox: aim places and shows
 * it, and the laser is drawn only while it is active. The target is shared through g, so
 * findtarget, cekout and removed clear it when it no longer holds.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The flying helper: flies beside the runner, picks a person ahead every 20 frames, marks it with a red
/// box and a flickering laser, and publishes it as g.targeted so the runner's dive goes straight onto it.
/// </summary>
public class bonus4fly : kixmovieclip
{
    public Node? laser;
    public SpriteRenderer? lasersprite;
    public Node? redbox;
    public Node? redboxcorner1, redboxcorner2, redboxcorner3, redboxcorner4;
    public SlicedSpriteRenderer? redboxsprite;
    public Collider2D? redboxcoll;
    public Vector2 dir;
    public RaycastHit2D hitinfo;
    public float xs;
    public float nx, ny;
    public float alpa;
    public float xspace, yspace;
    public enemy? oldtarget;
    public int state;
    /// <summary>
    /// Steps left in state 1, loaded from g.zantortime when aiming starts.
    /// </summary>
    public int bd;
    public bool udabye;
    public List<enemy> targets = new();

    public override void started()
    {
        sortingorder = 0;
        sortinglayer = "m3";
        act = "bonus4fly";
        state = 0;
        xs = 0.5f;
        // In state 0 this counts the steps before aiming; in state 1 the same field counts down to
        // the next choice of target.
        d = 10;
        sway();
        kix.playsound("zzantor", 1, 0);
        kix.playsound("zbonus4", 1, 0.2f);
        showmarks(false);
        StartRoutine(drawlaser());
    }

    /// <summary>Endless drifts ahead and up around the follow point.</summary>
    void sway()
    {
        var tweens = Runtime.Current.Tweens;
        // The ids are shared names, so the old pair is killed first; otherwise endless tweens
        // would pile up.
        tweens.KillId("voskxspace");
        tweens.KillId("voskyspace");
        Tween.To(() => xspace, v => xspace = v, 1.8f, 0.8f, this).SetLoops(-1, LoopType.Yoyo).SetId("voskxspace");
        Tween.To(() => yspace, v => yspace = v, 1.2f, 1.2f, this).SetLoops(-1, LoopType.Yoyo).SetId("voskyspace");
    }

    public override void loop()
    {
        switch (state)
        {
            case 0:
                follow();
                d -= 1;
                if (d < 0)
                {
                    d = 0;
                    state = 1;
                    bd = g.zantortime;
                }
                break;
            case 1:
                follow();
                aim();
                cekout();
                break;
            case 2:
                x += xs;
                if (x > g.camxmax + 10) die();
                break;
        }
    }

    void follow()
    {
        float px = g.p ? g.p!.x : x;
        nx = px + 2.5f + xspace;
        ny = g.ylandnormal + 3 + yspace;
        // Closes a tenth of the gap per step: with a still follow point, a gap of 1 becomes 0.9,
        // then 0.81.
        x += (nx - x) / 10;
        y += (ny - y) / 10;
        // Keeps g.nextbonus at least 20 past g.xnow while the helper follows; a value further on
        // stands.
        g.nextbonus = MathF.Max(g.nextbonus, g.xnow + 20);
    }

    static int runnerstate() => g.p ? g.p!.state : 1;

    void aim()
    {
        // Off the running state only the marks and laser go. The target and d are kept, so a dive
        // still has its person and the count resumes afterwards.
        if (runnerstate() != player.states.running)
        {
            showmarks(false);
            if (laser) laser!.SetActive(false);
            return;
        }
        d -= 1;
        float px = g.p!.x;
        // A target less than 1 ahead is too close, so a new one is sought without waiting for d.
        if (g.targeted && g.targeted!.x < px + 1)
        {
            d = 0;
            oldtarget = g.targeted;
            findtarget();
        }
        else if (d <= 0)
        {
            oldtarget = g.targeted;
            findtarget();
        }

        // A choice sets d to 20, so the box shows for ten steps, 20 down to 11, and is hidden from
        // 10 to 1 until the next choice.
        if (g.targeted && d > 10 && redbox)
        {
            var t = g.targeted!;
            float bx = t.wx, by = t.wy + 0.1f;
            kix.setwpos(redbox!, bx, by);
            // The sprite size is in hundredths of a unit with 10 added, the collider in units. A
            // person 1 high gives 110, so a collider 1.1 high, raised 0.55 to stand on the box's
            // position.
            var size = new Vector2(t.wid * 100 + 10, t.hei * 100 + 10);
            if (redboxsprite) redboxsprite!.Size = size;
            if (redboxcoll is BoxCollider2D box)
            {
                box.Size = size / 100;
                box.Offset = new Vector2(0, size.Y / 200);
            }
            float hw = 0.5f * t.wid;
            corner(redboxcorner1, bx - hw, by + t.hei);
            corner(redboxcorner2, bx + hw, by + t.hei);
            corner(redboxcorner3, bx - hw, by);
            corner(redboxcorner4, bx + hw, by);
            showmarks(true);
        }
        else showmarks(false);
    }

    static void corner(Node? c, float cx, float cy)
    {
        if (c) kix.setwpos(c!, cx, cy);
    }

    void showmarks(bool on)
    {
        foreach (var n in new[] { redbox, redboxcorner1, redboxcorner2, redboxcorner3, redboxcorner4 })
            if (n) n!.SetActive(on);
    }

    /// <summary>The target among the people 2 to 5 ahead: bonus persons and the dearer two first, else a random one.</summary>
    public void findtarget()
    {
        g.targeted = null;
        targets.Clear();
        float px = g.p ? g.p!.x : x;
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && e.x > px + 2 && e.x < px + 5) targets.Add(e);
        }
        // Leaves d at 0 or below, so aim searches again on its next running step instead of 20
        // steps later.
        if (targets.Count == 0) return;

        foreach (var e in targets)
            if (e.nama.Contains("bonus") || e.nama == "en36" || e.nama == "en37")
            {
                g.targeted = e;
                break;
            }
        if (!g.targeted)
        {
            kix.randomize(targets, 0, 0);
            // A first pick with the same nama as the last target is refused, leaving no target for
            // this round. The next round then has no oldtarget and takes whoever the shuffle puts
            // first.
            if (!oldtarget) g.targeted = shift(targets);
            else if (targets[0].nama != oldtarget!.nama) g.targeted = shift(targets);
        }
        kix.playsound("zaim", 1, 0);
        d = 20;
    }

    static enemy shift(List<enemy> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    void cekout()
    {
        bd -= 1;
        var p = g.p;
        int s = runnerstate();
        if (bd < 80 && s <= 3 && !udabye)
        {
            udabye = true;
            kix.playsound("zbonus4end", 1, 0);
        }
        // Any state above 3 sends the helper off at once. When time is up it waits for state 1
        // with the runner's ys above 0.14.
        bool leave = s > 3 || (bd < 0 && s == 1 && p && p!.ys > 0.14f);
        if (!leave) return;
        showmarks(false);
        if (laser) laser!.SetActive(false);
        kix.playsound("zzantor", 1, 0);
        g.targeted = null;
        state = 2;
    }

    /// <summary>Each rendered frame: the laser from the helper to the middle of the red box, flickering with it.</summary>
    IEnumerator drawlaser()
    {
        while (state != 2)
        {
            bool hit = false;
            if (redbox && redbox!.ActiveInHierarchy && redboxcoll)
            {
                float boxh = redboxsprite ? redboxsprite!.Size.Y : 0;
                var aimat = new Vector2(kix.wx(redbox), kix.wy(redbox) + boxh * 0.005f);
                var from = new Vector2(wx, wy);
                dir = Vector2.Normalize(aimat - from);
                // Normalizing a zero vector gives NaN, which happens when the helper is exactly at
                // the aim point; no ray is cast then.
                if (!float.IsNaN(dir.X))
                {
                    hitinfo = kix.Raycast(redboxcoll!, from, dir, float.PositiveInfinity);
                    if (hitinfo && laser)
                    {
                        hit = true;
                        laser!.SetActive(true);
                        // findang works from world points, so the helper's own rotation is taken
                        // off.
                        kix.setro(laser, kix.findang(from.X, from.Y, hitinfo.Point.X, hitinfo.Point.Y) - tr.Rotation);
                        laser.Transform.LocalScale = new Vector3((hitinfo.Distance + 0.01f) * 10, 1, 1);
                        alpa = kix.random(5) * 0.2f;
                        if (lasersprite) kix.setalpha(lasersprite, alpa);
                        if (redboxsprite) kix.setalpha(redboxsprite, alpa);
                    }
                }
            }
            if (!hit && laser) laser!.SetActive(false);
            yield return null;
        }
        if (laser) laser!.SetActive(false);
    }

    public override void removed()
    {
        g.targeted = null;
    }
}
