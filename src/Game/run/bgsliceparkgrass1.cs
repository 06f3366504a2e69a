namespace LeapOLark;

/// <summary>The near lawn of the park, with a bench, bush or bin on about half of its slices.</summary>
public class bgsliceparkgrass1 : bgslice
{
    public override void started()
    {
        prefabname = "parkgrass1";
        nextpic(g.bgsliceparkgrass1, ref g.bgsliceparkgrass1index);
        bagitem(g.parkgrass1item, "parkgrass1item");
        base.started();
    }
}
