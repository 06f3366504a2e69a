/*
 * Tweens the alpha of its node's sprite towards alphaValue or 0, starting from the present alpha.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The dimming cover behind popups, faded in and out on unscaled time.</summary>
public class fadecover : kixmovieclip
{
    public float alphaValue = 0.6f;
    public SpriteRenderer? pic;

    public override void started() => pic = go.GetComponent<SpriteRenderer>();

    public void fadein() => fadeto(alphaValue, 0.4f);
    public void fadeout() => fadeto(0, 0.6f);

    void fadeto(float target, float seconds)
    {
        // Covers calls made before started has run.
        if (pic == null) pic = go.GetComponent<SpriteRenderer>();
        if (pic == null) return;
        var s = pic;
        // Ends a running fade first, so fadein and fadeout never drive the alpha together.
        Runtime.Current.Tweens.KillTarget(s);
        Tween.Fade(() => s.Color.a, v => { var c = s.Color; c.a = v; s.Color = c; }, target, seconds, s).SetUpdate(true);
    }
}
