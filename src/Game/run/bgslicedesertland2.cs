namespace LeapOLark;

/// <summary>The dunes behind the desert road, with a cactus on about half of its slices.</summary>
public class bgslicedesertland2 : bgslice
{
    public override void started()
    {
        prefabname = "desertland2";
        nextpic(g.bgslicedesertland2, ref g.bgslicedesertland2index);
        bagitem(g.bgslicedesertland2item, "bgslicedesertland2item");
        base.started();
    }
}
