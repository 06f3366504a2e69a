namespace LeapOLark.Autoplay;

/// <summary>Diving onto people in the street worlds; a tap onto the ground or a trap would crash, so only heads count.</summary>
public sealed class StreetDivePlay : DivePlay
{
    public override bool Plays(BotTurn turn) => Diving(turn.Runner) && g.instreetworld;
}
