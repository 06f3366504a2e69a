namespace LeapOLark.Autoplay;

/// <summary>
/// Under the balloon (state 4): a new press swoops whenever the swing allows one, as the tap reads it. When to
/// swoop for the best catch belongs here once the swing itself is built.
/// </summary>
public sealed class SwingPlay : BotPlay
{
    public override bool Plays(BotTurn turn) => turn.Runner.state == 4;

    public override BotPress Decide(BotTurn turn)
    {
        var p = turn.Runner;
        return !turn.WasDown && !p.pressing && p.nojump == 0 && p.canswoop ? BotPress.Press : BotPress.Up;
    }
}
