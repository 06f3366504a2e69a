using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A background slice: once in view it makes one successor from <see cref="prefabname"/> just short of its
/// right edge, and removes itself once it has left the view on the left.
/// </summary>
public class bgslice : kixmovieclip
{
    public string prefabname = "";
    public bool uda;

    internal static readonly Wait halfsecond = Wait.Seconds(0.5f);
    Routine? chain;

    // The first run of the routine waits for the first-frame set-up: a clone is placed after its enabling, and
    // the picture the routine measures is set in started.
    protected override void OnEnable()
    {
        if (udastarted) startchain();
    }

    /// <summary>Subclasses set their successor and picture first, then call this.</summary>
    public override void started() => startchain();

    void startchain() => chain = StartRoutine(go.CompareTag("sky") ? cekout2() : cekout1());

    // A world switch hides and shows a layer within one frame; the routine of the hidden piece must not
    // outlive that, or the piece would run two chains and make two successors.
    protected override void OnDisable() => StopRoutine(chain);

    /// <summary>Shows the picture at the cursor and moves the cursor on, wrapping at the end of the list.</summary>
    protected void nextpic(List<string> pictures, ref int cursor)
    {
        if (pictures.Count == 0) return;
        if (cursor < 0 || cursor >= pictures.Count) cursor = 0;
        kix.setpic(sprite, pictures[cursor]);
        cursor = (cursor + 1) % pictures.Count;
    }

    /// <summary>The next name from a shuffle bag, or "" (which names no picture) when the list is empty.</summary>
    internal static string frombag(List<string> list, string bag)
    {
        var name = kix.getrandom(list, bag);
        return name == null ? "" : name;
    }

    /// <summary>The child "item": kept with a picture from the bag on a draw above 50, else removed.</summary>
    protected void bagitem(List<string> pictures, string bag)
    {
        var item = getchild("item");
        if (item == null) return;
        if (kix.random(100) <= 50) EngineObject.Destroy(item.Node);
        else kix.setpic(item, frombag(pictures, bag));
    }

    public IEnumerator cekout1()
    {
        if (!uda)
        {
            yield return null;
            wid = kix.getwid(tr);
            yield return null;
            while (!(wx < g.camxmax)) yield return null;
            makesuccessor();
        }
        while (true)
        {
            yield return halfsecond;
            if (wx + wid + 1 < g.camxmin - 1) { die(); yield break; }
        }
    }

    /// <summary>The same chain for slices tagged "sky", tested against the design screen around x 0.</summary>
    public IEnumerator cekout2()
    {
        if (!uda)
        {
            yield return null;
            wid = kix.getwid(tr);
            yield return null;
            while (!(wx < g.hscreenwid)) yield return null;
            makesuccessor();
        }
        while (true)
        {
            yield return halfsecond;
            if (wx + wid < -g.hscreenwid) { die(); yield break; }
        }
    }

    // Rounding the right edge to hundredths keeps float noise in the widths from adding up along a chain.
    void makesuccessor()
    {
        kix.make(prefabname, kix.round(x + wid, 2) - 0.01f, y, tr.Parent, "all", 0);
        uda = true;
    }
}
