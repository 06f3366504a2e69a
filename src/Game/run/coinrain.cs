using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Coins raining down the screen from above, each on its own column, delay and spin; gone once all have fallen.</summary>
public class coinrain : kixmovieclip
{
    /// <summary>Fall per frame in the popup's units, and the frame count after which the rain is over.</summary>
    public float fall = 0.09f;
    public int frames = 150;
    int[] delays = [];
    float[] spins = [];

    public override void started()
    {
        int n = tr.ChildCount;
        delays = new int[n];
        spins = new float[n];
        for (int i = 0; i < n; i++)
        {
            var coin = tr.GetChild(i);
            delays[i] = kix.random(60);
            spins[i] = 3 + kix.randomf(6);
            kix.setpos(coin, -g.hscreenwid + (i + 0.5f) * g.screenwid / n + kix.randomf(0.2f) - 0.1f, 2.2f);
            coin.Node.SetActive(false);
        }
    }

    public override void loop()
    {
        d += 1;
        for (int i = 0; i < delays.Length && i < tr.ChildCount; i++)
        {
            if (d < delays[i]) continue;
            var coin = tr.GetChild(i);
            coin.Node.SetActive(true);
            kix.move(coin, 0, -fall);
            coin.LocalRotation += spins[i];
        }
        if (d > frames) die();
    }
}
