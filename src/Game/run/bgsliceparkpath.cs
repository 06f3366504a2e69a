/*
 * Picks the next path picture and names the successor before bgslice starts the chain.
 */
namespace LeapOLark;

/// <summary>The park's gravel path.</summary>
public class bgsliceparkpath : bgslice
{
    public override void started()
    {
        prefabname = "parkpath";
        nextpic(g.bgsliceparkpath, ref g.bgsliceparkpathindex);
        base.started();
    }
}
