namespace LeapOLark;

/// <summary>The balloon character drifting away up and right after the flight.</summary>
public class pimoflyaway : kixmovieclip
{
    public float xs, ys;

    public override void started()
    {
        sortingorder = 0;
        sortinglayer = "m4";
        act = "bonus3";
        setro(20);
        xs = 0.015f;
        ys = 0.02f;
    }

    public override void loop()
    {
        x += xs;
        y += ys;
        if (g.p && g.p!.x > x + 10) die();
    }
}
