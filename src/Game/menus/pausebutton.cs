using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The run's pause button (bound by <c>UiKit.Bind</c>): opens the pause menu when the run can stop.</summary>
public class pausebutton : kixmovieclip
{
    public void pressed()
    {
        if (g.paused != 0 || g.endgame != 0 || g.jumpcount < 1) return;
        var p = g.p;
        if (!p) return;
        // Frozen, crashed or bouncing on the trampoline: the run is mid-move and must not stop there.
        if (p!.state == player.states.held || p.state == player.states.crashed || p.trampolining) return;
        kix.make("pausescreen", 0, 0, g.stats, "all", 0);
        kix.playbuttonsfx();
    }
}
