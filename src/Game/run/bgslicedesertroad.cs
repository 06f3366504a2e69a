/*
 * Picks the next road picture and names the successor before bgslice starts the chain.
 */
namespace LeapOLark;

/// <summary>The desert road.</summary>
public class bgslicedesertroad : bgslice
{
    public override void started()
    {
        prefabname = "desertroad";
        nextpic(g.bgslicedesertroad, ref g.bgslicedesertroadindex);
        base.started();
    }
}
