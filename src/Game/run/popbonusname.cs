/*
 * Shows a bonus name once and removes itself. started fills the label from str and hides it, then
 * show runs the timed sequence, so str and delay must be set before started.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The name of a bonus: pops in after a delay, then rises and fades out.</summary>
public class popbonusname : kixmovieclip
{
    public string str = "";
    public float delay;
    /// <summary>
    /// Seconds between the pop and the start of the rise.
    /// </summary>
    public float waktu = 1;
    public Node? go1;
    public TextLabel? t1;

    public override void started()
    {
        var child = getchild("text1");
        go1 = child == null ? null : child.Node;
        t1 = go1 == null ? null : go1.GetComponent<TextLabel>();
        if (t1 != null)
        {
            if (kix.sortinglayeravailable(sortinglayer)) t1.SortingLayer = sortinglayer;
            // An order of 0 leaves the label's own sorting order in place.
            if (sortingorder != 0) t1.SortingOrder = sortingorder;
            t1.Text = str;
        }
        if (go1 != null) go1.SetActive(false);
        StartRoutine(show());
    }

    IEnumerator show()
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (go1 != null) go1.SetActive(true);
        kix.jiggle(tr, 1.8f, 1, 0.8f, 1, 0);
        yield return Wait.Seconds(waktu);
        Tween.LocalMoveY(tr, wy + 0.5f, 0.2f).SetEase(Ease.InQuad);
        // die hangs on the end of the fade, so without a label to fade it must be called here.
        if (t1 == null) { die(); yield break; }
        var label = t1;
        Tween.Fade(() => label.Color, c => label.Color = c, 0, 0.2f, go).OnComplete(die);
    }
}
