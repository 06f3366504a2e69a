/*
 * Shows g.energy1 as the bar's width and also refills it. While the game is unpaused and the bar
 * isn't leaving, steps() adds energy each frame, springs the width towards the new level, then
 * settles tint, shake and pop. awaken() has to store the home position and full width first, as
 * OnEnable() and spring() build on them.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The HUD's energy bar: regenerates, springs to the level, tints, shakes when a line run lacks energy, pops on a chain.</summary>
public class energybar : kixmovieclip
{
    public float fullska;
    public float ska;
    public float accel = 0.9f;
    public float convert = 0.3f;
    public float xs;
    public float bigska = 1.6f;
    public int mpressvalue;
    public int sd;
    public ColorF color1, color2, color3;
    public SlicedSpriteRenderer? frame;
    public SpriteRenderer? bar;
    public Vector2 energybarpos;
    public bool fade;
    public bool pop;
    public bool leaving;

    public override void awaken()
    {
        if (bar != null) fullska = ska = bar.Transform.LocalScale.X;
        var p = tr.Position;
        energybarpos = new Vector2(p.X, p.Y);
        accel = 0.9f;
        convert = 0.3f;
        xs = 0;
        bigska = 1.6f;
        pop = fade = leaving = false;
        mpressvalue = sd = 0;
        color1 = kix.hex2color("58FF2E");
        color2 = kix.hex2color("FFDD00");
        color3 = kix.hex2color("FF4E25");
    }

    protected override void OnEnable()
    {
        // A pop, boost or leave() can be cut off with the bar scaled or displaced, so it restarts
        // from home.
        setscale(1, 1);
        setwpos(energybarpos.X, energybarpos.Y);
        kix.tint(frame, ColorF.White);
        StartRoutine(steps());
    }

    static bool runnerlinerunning() => g.p != null && g.p.state == player.states.linerun;

    IEnumerator steps()
    {
        yield return null;
        tintrule();
        while (true)
        {
            if (g.paused == 0 && !leaving)
            {
                regenerate();
                spring();
                tintrule();
                shake();
                chainpop();
            }
            yield return null;
        }
    }

    void regenerate()
    {
        if (runnerlinerunning() || g.endgame != 0) return;
        g.energy1 = Math.Min(g.energy1max, g.energy1 + g.energyadd);
        // Eight extra shares on top of the one above make nine times the normal rate, still held
        // at the maximum.
        if (g.adaburger) g.energy1 = Math.Min(g.energy1max, g.energy1 + 8 * g.energyadd);
    }

    void spring()
    {
        float target = g.energy1max == 0 ? 0 : g.energy1 / g.energy1max * fullska;
        // xs is a speed that keeps 0.9 of itself and gains 0.3 of the gap, so the width overshoots
        // and swings back. With fullska 1 and energy falling from full to half, ska goes 1, 0.85,
        // 0.61, 0.361, past the target 0.5.
        xs = xs * accel + (target - ska) * convert;
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is kept at
        // 0.2 or more.
        ska = Math.Clamp(ska + xs, 0.2f, Math.Max(0.2f, fullska));
        if (bar != null)
        {
            var s = bar.Transform.LocalScale;
            bar.Transform.LocalScale = new Vector3(ska, s.Y, s.Z);
        }
    }

    void tintrule()
    {
        // Exact comparison works because regenerate() and boost() land on energy1max itself.
        if (g.energy1 != g.energy1max)
        {
            if (runnerlinerunning() || fade) return;
            kix.tint(bar, color3);
            kix.setalpha(bar, 0.7f);
            fade = true;
        }
        else if (fade && r == 0)
        {
            // Held back until r is 0, so the shortage colour lasts through the shake.
            kix.tint(bar, color1);
            kix.setalpha(bar, 1);
            fade = false;
        }
    }

    void shake()
    {
        if (mpressvalue > 0)
        {
            d--;
            if (g.mousepress < mpressvalue) { sd = 0; d = 0; mpressvalue = 0; }
            else if (d == 1)
            {
                // d counts down from 25, so this comes on the 24th frame; the rotation already
                // starts at d 4, three frames sooner.
                sd = 30;
                kix.playsound("zmiss", 1, 0);
            }
        }
        if (sd > 0 || (d >= 1 && d <= 4))
        {
            r = kix.random(20) - 10;
            sd--;
        }
        else if (r != 0) r = 0;
    }

    void chainpop()
    {
        if (g.headcount == 2 && !pop)
        {
            // Running tweens are dropped and the bar put home first, or the relative move would
            // add to an unfinished offset.
            Runtime.Current.Tweens.KillTarget(go);
            setwpos(energybarpos.X, energybarpos.Y);
            Tween.Scale(tr, new Vector3(bigska, bigska, 1), 1.5f).SetEase(Ease.InOutQuad);
            Tween.LocalMove(tr, new Vector3(0.35f, 0.12f, 0), 1.5f).SetRelative().SetEase(Ease.InOutQuad);
            kix.tint(frame, color2);
            pop = true;
        }
        else if (pop && !runnerlinerunning())
        {
            Runtime.Current.Tweens.KillTarget(go);
            Tween.Scale(tr, Vector3.One, 0.3f).SetEase(Ease.OutQuad);
            Tween.Move(tr, new Vector3(energybarpos.X, energybarpos.Y, tr.Position.Z), 0.3f).SetEase(Ease.OutQuad);
            kix.tint(frame, ColorF.White);
            pop = false;
        }
    }

    /// <summary>Off the bottom of the screen with the rest of the HUD when the end panel comes.</summary>
    public void leave()
    {
        if (leaving) return;
        // Idles steps(), whose chainpop() could otherwise kill the slide and with it the
        // switch-off.
        leaving = true;
        Runtime.Current.Tweens.KillTarget(go);
        Tween.LocalMove(tr, new Vector3(0, -1, 0), 0.5f).SetRelative().SetEase(Ease.InQuad).OnComplete(() => go.SetActive(false));
    }

    public void energyboost() => StartRoutine(boost());

    IEnumerator boost()
    {
        Runtime.Current.Tweens.KillTarget(go);
        Tween.Scale(tr, new Vector3(bigska * 1.7f, bigska * 1.7f, 1), 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        Tween.LocalMove(tr, new Vector3(0.6f, 0.2f, 0), 0.2f).SetRelative().SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        // Fills just before the 0.2 second growth peaks; the width then catches up through
        // spring().
        yield return Wait.Seconds(0.16f);
        kix.tintflash(frame, new ColorF(1, 1, 0), new ColorF(1, 0, 1), 1);
        kix.make("fxboost", -0.3f, 0, tr, "all", 0);
        g.energy1 = g.energy1max;
    }

    public void ceknotifyenergynotenough()
    {
        // Only arms the countdown: shake() runs it, and drops it if g.mousepress falls below the
        // value noted here.
        d = 25;
        mpressvalue = g.mousepress;
    }

    public void tintframe()
    {
        kix.tintflash(frame, ColorF.White, new ColorF(1, 0, 1), 1.5f);
        kix.tintflash(bar, new ColorF(1, 0, 0), ColorF.White, 1.5f);
    }
}
