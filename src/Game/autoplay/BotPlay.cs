namespace LeapOLark.Autoplay;

/// <summary>
/// How the bot plays one situation of the run (a runner state, a world, an offer). The bot asks its plays in
/// order and the first that <see cref="Plays"/> decides the frame, so a new situation is one new play in the list.
/// </summary>
public abstract class BotPlay
{
    public abstract bool Plays(BotTurn turn);
    public abstract BotPress Decide(BotTurn turn);
}
