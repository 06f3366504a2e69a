namespace LeapOLark;

/// <summary>A layer that follows the camera up and down by a fraction and repeats every screen height.</summary>
public class movingbg : kixmovieclip
{
    public float ydiv;
    public float ynow;
    public float ypos;

    public override void started()
    {
        y = 0;
        ynow = 0;
        ypos = y;
    }

    public override void loop()
    {
        if (!g.camera || g.screenhei == 0) return;
        float camy = g.camera!.Transform.LocalPosition.Y;
        float target = -(ydiv * camy);
        if (ynow == target) return;
        ynow = target;
        // C#'s remainder keeps the dividend's sign, as the layer's wrap expects.
        y = (ypos - ydiv * camy) % g.screenhei;
    }
}
