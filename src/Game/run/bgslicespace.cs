namespace LeapOLark;

/// <summary>The backdrop of the space world.</summary>
public class bgslicespace : bgslice
{
    public override void started()
    {
        prefabname = "space";
        nextpic(g.bgslicespace, ref g.bgslicespaceindex);
        base.started();
    }
}
