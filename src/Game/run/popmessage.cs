using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A message in a box over the game: pops in after <see cref="delay"/>, stays <see cref="waktu"/> seconds,
/// shrinks away. Only one is on screen at a time; the newest replaces the one showing.
/// </summary>
public class popmessage : kixmovieclip
{
    public float delay;
    public float waktu;
    public string message = "";
    public Node? txt;
    public TextLabel? tmp;
    public bool fitBoxToText;
    public int fitBoxMargin = 10;

    public override void started()
    {
        var child = getchild("text");
        txt = child == null ? null : child.Node;
        tmp = txt == null ? null : txt.GetComponent<TextLabel>();
        string layer = placelayer();
        int order = g.sortingorders.TryGetValue(layer, out int o) ? o : g.orderinlayermin;
        if (tmp != null) tmp.SortingOrder = order + 2;
        var box = getbox();
        if (box != null) box.SortingOrder = order;
        g.sortingorders[layer] = order + 3;
        kix.cekdepthlimit(layer);
        if (message != "" && tmp != null) tmp.Text = message;
        fitBoxMargin = Math.Max(fitBoxMargin, 10);
        if (g.lastpopmessage != null && g.lastpopmessage != go) kix.kill(g.lastpopmessage, 0);
        g.lastpopmessage = go;
        StartRoutine(show());
        kix.setactivechildren(go, false);
    }

    IEnumerator show()
    {
        // Always a wait, also for no delay: the children are hidden after this routine's first step.
        yield return Wait.Seconds(delay);
        setall();
        kix.playsound("zpop", 1, 0);
        yield return Wait.EndOfFrame;
        if (fitBoxToText) fitbox();
        kix.setscale(tr, 1.7f, 1.7f);
        Tween.Scale(tr, 1f, 0.7f).SetEase(Ease.OutElastic);
        if (waktu > 0) yield return Wait.Seconds(waktu);
        close();
    }

    /// <summary>Shows every direct child.</summary>
    public virtual void setall() => kix.setactivechildren(go, true);

    public void close()
    {
        Runtime.Current.Tweens.KillTarget(go);
        Tween.Scale(tr, 0.01f, 0.2f).OnComplete(die);
    }

    public void fitbox() => kix.fitbox(getbox(), tmp, fitBoxMargin);

    protected SlicedSpriteRenderer? getbox()
    {
        var b = getchild("box");
        return b == null ? null : b.Node.GetComponent<SlicedSpriteRenderer>();
    }

    /// <summary>Puts the popup's renderers on the layer its maker chose and returns that layer.</summary>
    protected string placelayer()
    {
        string layer = kix.sortinglayeravailable(sortinglayer) ? sortinglayer : "all";
        kix.setsortinglayer(go, layer);
        return layer;
    }

    /// <summary>Label and box on the maker's order, the text drawn above the box.</summary>
    protected void placeorders()
    {
        string layer = placelayer();
        int order = sortingorder;
        if (order == 0)
        {
            order = g.sortingorders.TryGetValue(layer, out int o) ? o : g.orderinlayermin;
            kix.updatedepth(layer, 3);
        }
        var box = getbox();
        if (box != null) box.SortingOrder = order;
        if (tmp != null) tmp.SortingOrder = order + 2;
    }
}
