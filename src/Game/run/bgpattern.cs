namespace LeapOLark;

/// <summary>The diagonal pattern backdrop: nine rows at start, then one new row at the top every 120 frames.</summary>
public class bgpattern : kixmovieclip
{
    public int delay;
    public float ystart;
    public float xspacing;
    public float yspacing;

    public override void started()
    {
        xspacing = 0.55f;
        yspacing = 0.62f;
        delay = 120;
        ystart = 3;
        d = 120;
        for (int i = 0; i <= 8; i++) kix.make("patternrow", -i * xspacing, ystart - i * yspacing, null, "all", 0);
    }

    public override void loop()
    {
        d -= 1;
        if (d > 0) return;
        d = delay;
        kix.make("patternrow", 0, ystart, null, "all", 0);
    }
}
