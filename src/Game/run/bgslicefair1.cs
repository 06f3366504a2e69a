namespace LeapOLark;

/// <summary>The rides and stalls of the fair.</summary>
public class bgslicefair1 : bgslice
{
    public override void started()
    {
        prefabname = "fair1";
        nextpic(g.bgslicefair1, ref g.bgslicefair1index);
        base.started();
    }
}
