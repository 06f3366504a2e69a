namespace LeapOLark;

/// <summary>The pale backdrop strip of the story screen.</summary>
public class bgslicewhitewall : bgslice
{
    public override void started()
    {
        prefabname = "whitewall";
        nextpic(g.bgslicewhitewall, ref g.bgslicewhitewallindex);
        base.started();
    }
}
