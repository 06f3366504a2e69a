namespace LeapOLark.Autoplay;

/// <summary>
/// Under the balloon (state 4): a swoop pays double for every head it sweeps through, so the bot swoops,
/// as the tap reads it, once the swing allows one and a person stands close enough ahead for the dive
/// down to reach it. With nobody there it floats on, which also lets the flight end over a good landing.
/// </summary>
public sealed class SwingPlay : BotPlay
{
    /// <summary>How far ahead a person may stand for the swoop's way down to meet it (about 30 frames at run speed).</summary>
    public const float ReachMin = 1.5f, ReachMax = 4.5f;

    public override bool Plays(BotTurn turn) => turn.Runner.state == player.states.flying;

    public override BotPress Decide(BotTurn turn)
    {
        var p = turn.Runner;
        if (turn.WasDown || p.pressing || p.nojump > 0 || !p.canswoop) return BotPress.Up;
        return PersonAhead(p.x) ? BotPress.Press : BotPress.Up;
    }

    static bool PersonAhead(float x)
    {
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && !e.uda && e.x > x + ReachMin && e.x < x + ReachMax) return true;
        }
        return false;
    }
}
