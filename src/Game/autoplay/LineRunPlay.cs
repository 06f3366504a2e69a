namespace LeapOLark.Autoplay;

/// <summary>
/// On a line of heads (state 2): holds while the run goes on to the next head, by the game's own rule for the
/// next person, the gap and the energy bar, and lets go otherwise, which jumps from the head it is on.
/// </summary>
public sealed class LineRunPlay : BotPlay
{
    public override bool Plays(BotTurn turn) => turn.Runner.state == player.states.linerun;

    public override BotPress Decide(BotTurn turn) => GoesOn(turn.Runner) ? BotPress.Press : BotPress.Up;

    /// <summary>Whether holding on now carries the runner to the next head rather than ending the line.</summary>
    public static bool GoesOn(player p)
    {
        if (g.inbonusworld && g.bgnow != 14) return false;
        // The first head of a line is where the bar is checked; a line under way runs on even when it empties.
        if (g.headcount <= 1 && g.instreetworld && g.energy1 < g.energy1max) return false;
        if (g.yland == g.ylandnormal && p.y > g.yland + 3) return false;
        var on = p.ontop;
        var next = p.incomingperson(on ? on!.x : p.x);
        if (!next) return false;
        float from = on ? on!.x + on.hwid : p.x;
        return next!.x - next.hwid - from <= g.closerange;
    }
}
