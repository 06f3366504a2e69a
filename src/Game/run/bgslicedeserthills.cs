namespace LeapOLark;

/// <summary>The far hills of the desert.</summary>
public class bgslicedeserthills : bgslice
{
    public override void started()
    {
        prefabname = "deserthills";
        nextpic(g.bgslicedeserthills, ref g.bgslicedeserthillsindex);
        base.started();
    }
}
