namespace LeapOLark.Autoplay;

/// <summary>
/// Diving in one bonus world. Its people are landed on with the street's dive, so each world plays that dive
/// until its own mini-game gives it a better aim (letters the name still needs, invaders in reach, ...).
/// </summary>
public abstract class BonusWorldPlay : DivePlay
{
    readonly int world;

    protected BonusWorldPlay(int world) => this.world = world;

    public override bool Plays(BotTurn turn) => Diving(turn.Runner) && g.bgnow == world;
}
