namespace LeapOLark;

/// <summary>The far lawn of the park.</summary>
public class bgsliceparkgrass2 : bgslice
{
    public override void started()
    {
        prefabname = "parkgrass2";
        nextpic(g.bgsliceparkgrass2, ref g.bgsliceparkgrass2index);
        base.started();
    }
}
