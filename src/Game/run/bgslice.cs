using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A background slice: once in view it makes one successor from <see cref="prefabname"/> just short of its
/// right edge, and removes itself once it has left the view on the left. Subclasses set their successor
/// and picture in started, then call the base.
/// </summary>
public class bgslice : sceneryclip
{
    public string prefabname = "";

    bool sky => go.CompareTag("sky");

    /// <summary>Shows the picture at the cursor and moves the cursor on, wrapping at the end of the list.</summary>
    protected void nextpic(List<string> pictures, ref int cursor)
    {
        if (pictures.Count == 0) return;
        if (cursor < 0 || cursor >= pictures.Count) cursor = 0;
        kix.setpic(sprite, pictures[cursor]);
        cursor = (cursor + 1) % pictures.Count;
    }

    /// <summary>The child "item": kept with a picture from the bag on a draw above 50, else removed.</summary>
    protected void bagitem(List<string> pictures, string bag)
    {
        var item = getchild("item");
        if (item == null) return;
        if (kix.random(100) <= 50) EngineObject.Destroy(item.Node);
        else kix.setpic(item, frombag(pictures, bag));
    }

    // Slices tagged "sky" test the design screen around x 0 rather than the camera's range.
    protected override IEnumerator grow()
    {
        yield return null;
        wid = kix.getwid(tr);
        yield return null;
        while (!(wx < (sky ? g.hscreenwid : g.camxmax))) yield return null;
        // Rounding the right edge to hundredths keeps float noise in the widths from adding up along a chain.
        successor(prefabname, kix.round(x + wid, 2) - 0.01f, y);
    }

    protected override bool gone() => sky ? wx + wid < -g.hscreenwid : commonclass.offleft(wx + wid + 1, 1);
}
