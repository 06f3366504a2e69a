using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The run's pause button (bound by <c>UiKit.Bind</c>): opens the pause menu when the run can stop.</summary>
public class pausebutton : kixmovieclip
{
    public void pressed()
    {
        if (!canpause()) return;
        kix.make("pausescreen", 0, 0, g.stats, "all", 0);
        kix.playbuttonsfx();
    }

    /// <summary>Whether the run can stop now: started, not over, and not mid-move.</summary>
    public static bool canpause()
    {
        if (g.paused != 0 || g.endgame != 0 || g.jumpcount < 1) return false;
        var p = g.p;
        if (!p) return false;
        // Frozen, crashed or bouncing on the trampoline: the run is mid-move and must not stop there.
        return !(p!.state == player.states.held || p.state == player.states.crashed || p.trampolining);
    }

    /// <summary>Whether a press on the button would pause now: it takes presses (no layer above has it) and the run can stop.</summary>
    public bool wouldpause()
    {
        var box = GetComponent<BoxCollider2D>();
        return box != null && box.Enabled && canpause();
    }
}
