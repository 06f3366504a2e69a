using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The swarm of big butterflies that rises across the screen on the way into the butterfly world.</summary>
public class fxbutterflies : kixmovieclip
{
    public int idx;
    public int delay;
    public int aran;
    public int enddelay;
    public float ska;
    public readonly List<float> xpos = new();

    public override void started()
    {
        xpos.Clear();
        for (int i = 0; i < 20; i++) xpos.Add(g.screenwid / 19 * i - g.hscreenwid);
        kix.randomize(xpos, 0, 0);
        d = 0;
        idx = 0;
        delay = 8;
        aran = 10;
        enddelay = 30;
        ska = 0.4f;
    }

    public override void loop()
    {
        d -= 1;
        if (d <= 0)
        {
            makeone();
            d = delay;
            delay = Math.Max(0, delay - 1);
            if (delay == 0 && kix.random(100) < aran)
            {
                makeone();
                aran += 1;
            }
        }
        if (g.instreetworld) return;
        enddelay -= 1;
        delay += 2;
        if (enddelay < 0) die();
    }

    /// <summary>One big butterfly in the next column; they grow while the street shows and shrink once in the world.</summary>
    public void makeone()
    {
        var made = kix.make("butterflybig", xpos[idx], -3.5f, null, "all", 0);
        var big = made ? made!.GetComponent<butterflybig>() : null;
        if (big) big!.ska = ska;
        ska = g.instreetworld ? MathF.Min(1.2f, ska + 0.01f) : MathF.Max(0.3f, ska - 0.2f);
        idx = (idx + 1) % xpos.Count;
    }
}
