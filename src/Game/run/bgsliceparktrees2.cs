namespace LeapOLark;

/// <summary>The far tree line of the park.</summary>
public class bgsliceparktrees2 : bgslice
{
    public override void started()
    {
        prefabname = "parktrees2";
        nextpic(g.bgsliceparktrees2, ref g.bgsliceparktrees2index);
        base.started();
    }
}
