using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A big butterfly of the swarm, rising across the screen in front of everything.</summary>
public class butterflybig : kixmovieclip
{
    public float ska = 1;
    public float ys;

    public override void started()
    {
        sortinglayer = "over";
        sortingorder = 100;
        act = "butterflybig";
        setscale(ska, ska);
        ys = MathF.Max(0.2f, ska / 2.5f);
        StartRoutine(toscreen());
    }

    /// <summary>A frame later the butterfly and everything under it move to the GUI camera's layer.</summary>
    IEnumerator toscreen()
    {
        yield return null;
        kix.setlayer(actgo, layers.ui, true);
    }

    public override void loop()
    {
        y += ys;
        if (y > 3.2f) die();
    }
}
