using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The coin burst every reward of the run goes through, and its amount popup.</summary>
public static partial class commonclass
{
    /// <summary>
    /// A count plus an amount, held at the 32-bit limits: a wallet or score near the top stays at the top
    /// rather than wrapping to a negative number that would be saved and lost.
    /// </summary>
    public static int capped(int count, long amount) => (int)Math.Clamp(count + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds the whole amount to the run's coins at once and throws up to 20 coins from the object.</summary>
    public static void makecoins(Node? it, int total, float offsety)
    {
        if (it == null) return;
        if (total == 0)
        {
            total = it.Tag switch
            {
                "bigbonus" => 20,
                "triplecoins" => 6,
                "doublecoins" => 4,
                _ => 2,
            };
        }
        g.got = capped(g.got, total);
        var p = it.Transform.Position;
        float x0 = p.X;
        float y0 = p.Y + (g.uphigh ? -1.2f : offsety);
        float c = g.uphigh ? 0.05f : 0.1f;
        int n = Math.Min(20, total);
        for (int i = 0; i < n; i++)
        {
            float x = x0 - c + kix.randomf(2 * c);
            float y = y0 - 2 * c + kix.randomf(2 * c);
            kix.make("coin", x, y, null, "all", 0);
        }
        kix.playsound("zcoin", 1, 0);
    }

    public static void popcoins(int total, float xx, float yy)
    {
        var it = kix.make("popcoins", xx, yy, null, "all", 0);
        var pop = it == null ? null : it.GetComponent<popcoins>();
        if (pop == null) return;
        pop.total = total;
        pop.delay = 1.3f;
        pop.waktu = 1.5f;
    }
}
