using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A soap bubble that bursts into coins when touched.</summary>
public class bigcoin : kixmovieclip
{
    bool burst;

    public override void started() => StartRoutine(cekbehind(this, 1.5f));

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (burst || !udastarted) return;
        burst = true;
        int amount = 3 * g.multiplier;
        commonclass.makecoins(go, amount, -0.8f);
        commonclass.popcoins(amount, wx, wy + 1);
        die();
    }

    /// <summary>Once a second of game time: gone once it is this far behind the camera's left edge.</summary>
    internal static IEnumerator cekbehind(kixmovieclip it, float margin)
    {
        while (true)
        {
            if (commonclass.offleft(it.wx, margin)) { it.die(); yield break; }
            yield return Wait.Seconds(1);
        }
    }
}
