namespace LeapOLark.Autoplay;

/// <summary>The ride (state 5) tramples everyone in the way by itself: the bot keeps its hands off until it ends.</summary>
public sealed class RidePlay : BotPlay
{
    public override bool Plays(BotTurn turn) => turn.Runner.state == player.states.riding;

    public override BotPress Decide(BotTurn turn) => BotPress.Up;
}
