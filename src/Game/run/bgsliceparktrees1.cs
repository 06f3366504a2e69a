namespace LeapOLark;

/// <summary>The near row of park trees.</summary>
public class bgsliceparktrees1 : bgslice
{
    public override void started()
    {
        prefabname = "parktrees1";
        nextpic(g.bgsliceparktrees1, ref g.bgsliceparktrees1index);
        base.started();
    }
}
