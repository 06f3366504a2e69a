namespace LeapOLark;

/// <summary>One row of the pattern backdrop, drifting down and to the left until it is below y -3.</summary>
public class patternrow : kixmovieclip
{
    public float xs;
    public float ys;

    public override void started()
    {
        xs = -0.005f;
        ys = -0.005f;
    }

    public override void loop()
    {
        x += xs;
        y += ys;
        if (y < -3) die();
    }
}
