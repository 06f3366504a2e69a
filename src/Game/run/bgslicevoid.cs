namespace LeapOLark;

/// <summary>The backdrop of the void world.</summary>
public class bgslicevoid : bgslice
{
    public override void started()
    {
        prefabname = "void";
        nextpic(g.bgslicevoid, ref g.bgslicevoidindex);
        base.started();
    }
}
