namespace LeapOLark;

/// <summary>The hills behind the fair.</summary>
public class bgslicefair2 : bgslice
{
    public override void started()
    {
        prefabname = "fair2";
        nextpic(g.bgslicefair2, ref g.bgslicefair2index);
        base.started();
    }
}
