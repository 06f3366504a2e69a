/*
 * Writes got and skor into the child labels "hits" and "text", jiggles the node and schedules die.
 * The values are read once in started, so they must be set before it runs.
 */
using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A hit count and its score, popped for 0.8 seconds of real time.</summary>
public class pophits : kixmovieclip
{
    public int got;
    public int skor;
    public string message = "";
    public Node? hits;
    public Node? txt;
    public TextLabel? tmphits;
    public TextLabel? tmptxt;

    public override void started()
    {
        var h = getchild("hits");
        var t = getchild("text");
        hits = h == null ? null : h.Node;
        txt = t == null ? null : t.Node;
        // A missing child or label leaves null here and only skips its text; the pop and the timed
        // removal still happen.
        tmphits = hits == null ? null : hits.GetComponent<TextLabel>();
        tmptxt = txt == null ? null : txt.GetComponent<TextLabel>();
        if (tmphits != null) tmphits.Text = got.ToString(CultureInfo.InvariantCulture) + " Hits!";
        if (tmptxt != null) tmptxt.Text = skor.ToString(CultureInfo.InvariantCulture);
        kix.jiggle(tr, 2, 1, 0.9f, 1, 0);
        kix.coroutine(die, 0.8f, false);
    }
}
