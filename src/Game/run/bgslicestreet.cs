namespace LeapOLark;

/// <summary>Pavement and road of the town street.</summary>
public class bgslicestreet : bgslice
{
    public override void started()
    {
        prefabname = "street";
        nextpic(g.bgslicestreet, ref g.bgslicestreetindex);
        base.started();
    }
}
