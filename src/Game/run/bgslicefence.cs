namespace LeapOLark;

/// <summary>The town's fence; every fifth slice of the list is a wall.</summary>
public class bgslicefence : bgslice
{
    public override void started()
    {
        prefabname = "fence";
        nextpic(g.bgslicefence, ref g.bgslicefenceindex);
        base.started();
    }
}
