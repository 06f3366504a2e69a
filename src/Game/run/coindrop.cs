namespace LeapOLark;

/// <summary>One coin of a coin rain: falls across the screen and starts again at the top.</summary>
public class coindrop : kixmovieclip
{
    public float ys;
    public float grav;

    public override void started()
    {
        x = kix.randomf(g.screenwid) - g.hscreenwid;
        y = g.hscreenhei + 0.5f;
        ys = -kix.randomf(0.1f);
        grav = -0.0015f;
        setscale(0.5f, 0.5f);
        coin.spin(a, 1 + kix.random(16));
    }

    public override void loop()
    {
        ys += grav;
        y += ys;
        if (y < -1 - g.hscreenhei)
        {
            y = g.hscreenhei + 0.5f;
            ys = -kix.randomf(0.05f);
            x = kix.randomf(g.screenwid) - g.hscreenwid;
        }
    }
}
