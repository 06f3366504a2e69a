/*
 * Rewrites the label's text with the next colour tag from a routine that runs as long as the
 * object does.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The "NEW BEST SCORE" label, changing colour every second frame.</summary>
public class newbestscore : kixmovieclip
{
    public TextLabel? txt;
    public string[] colors = { "FE56AA", "FFE600", "00FF33", "33D7FF", "E698EF", "FF6600" };
    public int idx;

    public override void started()
    {
        if (txt == null) txt = go.GetComponentInChildren<TextLabel>();
        StartRoutine(cycle());
    }

    IEnumerator cycle()
    {
        while (true)
        {
            if (txt != null) txt.Text = "<#" + colors[idx] + ">NEW BEST SCORE";
            idx = (idx + 1) % colors.Length;
            // Two yields hold each colour for two frames, so the six colours repeat every twelve.
            yield return null;
            yield return null;
        }
    }
}
