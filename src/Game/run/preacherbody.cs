using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A body part that follows the facing of its person (the parent of its parent).</summary>
public class preacherbody : kixmovieclip
{
    public Transform? pr;

    public override void started()
    {
        act = "preacherbody2";
        if (actgo) kix.setpos(actgo, -0.27f, 0.5f);
        act = "preacherbody1";
        if (actgo) kix.setpos(actgo, -0.27f, 0.5f);
        var parent = tr.Parent;
        pr = parent == null ? null : parent.Parent;
    }

    public override void loop()
    {
        if (pr == null) return;
        act = kix.scaleX(pr) > 0 ? "preacherbody1" : "preacherbody2";
    }
}
