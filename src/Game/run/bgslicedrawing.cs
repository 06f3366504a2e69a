namespace LeapOLark;

/// <summary>The backdrop of the drawing class.</summary>
public class bgslicedrawing : bgslice
{
    public override void started()
    {
        prefabname = "bgdrawing";
        nextpic(g.bgslicedrawing, ref g.bgslicedrawingindex);
        base.started();
    }
}
