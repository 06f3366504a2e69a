/*
 * Builds its content once from the node's name, then ends by one of two clocks. With inFrames off,
 * started schedules die after time; with it on, time becomes the counter d, and loop fades in,
 * counts down, fades out and calls die.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A short-lived object that shows a picture, clip or part animation by its own name, then removes itself.</summary>
public class kixpopdisplayobject : kixmovieclip
{
    public float time;
    public bool jiggle;
    public float fadein;
    public float fadeout;
    public bool inFrames;
    public Node? it;
    public kixmovieclip? mc;

    public override void started()
    {
        setall();
        if (jiggle) kix.jiggle(tr, 1.6f, 1f, 0.8f, 1, true, 0);
        if (fadein > 0 && mc != null) mc.alpha = 0;
        if (!inFrames) kix.coroutine(die, time, false);
        else d = (int)time;
    }

    /// <summary>
    /// An unknown name is only traced: it and mc stay null, and the object still ends on its clock.
    /// </summary>
    public void setall()
    {
        var holder = a != null ? a.Transform : tr;
        string nama = go.Name;
        if (g.kixclips.ContainsKey(nama)) it = kix.attachmovie(nama, 0, 0, holder, sortinglayer, sortingorder);
        else if (g.kixani.ContainsKey(nama)) it = kix.attachani(nama, 0, 0, holder, sortinglayer, sortingorder, false);
        else if (g.kixpic.ContainsKey(nama)) it = kix.attachpic(nama, 0, 0, holder, sortinglayer, sortingorder, 0, 0);
        else kix.trace("popdisplayobject error! " + nama + " not found.");
        if (it != null) mc = it.GetComponent<kixmovieclip>();
    }

    public override void loop()
    {
        if (!inFrames) return;
        if (fadein > 0)
        {
            if (mc != null)
            {
                float al = mc.alpha + fadein;
                if (al >= 1) { al = 1; fadein = 0; }
                mc.alpha = al;
            }
            else fadein = 0;
            return;
        }
        // Reached only once the fade-in is over. With d at 3, alpha 1 and fadeout 0.25, the third
        // pass shows 0.75 and the sixth reaches 0 and dies.
        d--;
        if (d > 0) return;
        if (fadeout == 0 || mc == null) { die(); return; }
        float next = mc.alpha - fadeout;
        mc.alpha = next;
        if (next <= 0) die();
    }
}
