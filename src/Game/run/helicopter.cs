using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A helicopter or the witch: waits beyond the right edge, comes in and hovers, then sweeps left at the
/// runner's height. Every helicopter that gets past counts towards the avoiding badge; the witch does not.
/// It has no head: touching it is its attack collider's business in the runner's contacts.
/// </summary>
public class helicopter : flyingenemy
{
    public float forwardangle;
    public bool ischopper;
    public music? sfx;

    /// <summary>Frames it waits beyond the edge before it comes in.</summary>
    public const int waitframes = 100;

    public override void started()
    {
        g.enfly.Add(this);
        sortinglayer = "m2";
        nama = go.Name.Replace("(Clone)", "");
        act = nama;
        StartRoutine(begin());
    }

    // The routine moves it.
    public override void loop() { }

    public override void removed()
    {
        if (sfx) sfx!.fadeoutmusic(0.2f);
        g.enfly.Remove(this);
    }

    static int runnerstate() => g.p ? g.p!.state : 1;
    static float runnerx() => g.p ? g.p!.x : g.camxmin;
    static float runnery() => g.p ? g.p!.y : g.yland;

    /// <summary>The act and the attack collider bob together; the object's own y stays free for the witch's easing.</summary>
    void bob()
    {
        if (actgo) Tween.LocalMoveY(actgo!.Transform, 0.8f, 1.2f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var attack = getchild("attack");
        if (attack) Tween.LocalMoveY(attack!, 0.8f, 1.2f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    IEnumerator begin()
    {
        ischopper = nama != "witch";
        forwardangle = ischopper ? 20 : 5;
        d = waitframes;
        while (d > 0)
        {
            x = g.camxmax + 3;
            if (runnerstate() > player.states.falling || g.inbonusworld || g.enfly.Count > 1)
            {
                die();
                yield break;
            }
            if (ischopper && d == 80) sfx = kix.playloop("zhelicopter", 1, true, 0.15f);
            d -= 1;
            yield return null;
        }

        bob();
        xs = 0.05f;
        while (x > g.camxmax)
        {
            if (g.paused == 0) x += xs;
            yield return null;
        }

        float offset = ischopper ? 3 : 1.5f;
        g.nextperson = g.camxmax + 1;
        kix.trace("Helicopter set nextperson at " + g.nextperson);
        commonclass.removepeopleafter(g.camxmax);
        g.linetotal = 15;
        g.nextline = 15 + kix.random(8) + 20;
        if (!ischopper) kix.playsound("zwitch", 1, 0);
        d = 100 + kix.random(40);
        while (true)
        {
            if (g.paused == 0)
            {
                d -= 1;
                x += (g.camxmax + offset - x) / 20;
                if (d < 30) r += (forwardangle - signed(r)) / 20;
                if (d < 0 || (runnerstate() > player.states.falling && g.enfly.Count == 1)) break;
            }
            yield return null;
        }

        xs = 0;
        if (!ischopper) kix.playsound("zwitchfly", 1, 0);
        while (true)
        {
            if (commonclass.offleft(x, 6))
            {
                if (ischopper)
                {
                    g.avoidcount += 1;
                    if (g.avoidcount == 3) commonclass.achievement(7);
                }
                die();
                yield break;
            }
            if (g.paused == 0)
            {
                x += xs;
                xs = MathF.Max(-0.7f, xs - 0.008f);
                if (ischopper) r += (forwardangle + 10 - signed(r)) / 30;
                else y += (MathF.Max(g.yland + 3, runnery() + 0.2f) - y) / 20;
                if (runnerstate() == player.states.linerun && runnerx() > x - (ischopper ? 4 : 2)) xs = MathF.Max(-0.7f, xs - 0.01f);
            }
            yield return null;
        }
    }

    /// <summary>The rotation as -180 to 180, so easing towards a small angle never goes the long way round.</summary>
    static float signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
