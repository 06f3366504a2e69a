using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The sand by the desert road, now and then with a speed sign.</summary>
public class bgslicedesertland1 : bgslice
{
    public override void started()
    {
        prefabname = "desertland1";
        nextpic(g.bgslicedesertland1, ref g.bgslicedesertland1index);
        speedsign();
        base.started();
    }

    /// <summary>The sign stands only on a slice whose cursor has just moved on to 3, and then only one time in five.</summary>
    void speedsign()
    {
        var item = getchild("item");
        if (item == null) return;
        if (g.bgslicedesertland1index == 3 && kix.random(100) > 80) kix.setpic(item, "speedsign");
        else EngineObject.Destroy(item.Node);
    }
}
