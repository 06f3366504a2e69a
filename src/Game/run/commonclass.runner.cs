using LeapOLark.Platform;

namespace LeapOLark;

// Voice lines of the runner and the pause corner that taps never dive in.
public static partial class commonclass
{
    /// <summary>One voice line at a time: a playing one keeps the floor unless <paramref name="force"/> is set.</summary>
    public static void say(string? vo, float delay, bool force)
    {
        if (vo == null) return;
        if (g.playerVO && g.playerVO!.IsPlaying)
        {
            if (!force) return;
            g.playerVO.Stop();
        }
        g.playerVO = kix.playsoundclip(vo, 1, delay);
    }

    /// <summary>A press in the pause button's corner of the GUI view.</summary>
    public static bool pressingpause()
    {
        if (g.mousepress <= 0) return false;
        var pos = kix.GUImousepos();
        return pos.X > 2.2f && pos.Y > 1f;
    }
}
