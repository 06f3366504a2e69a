using System.Numerics;

namespace LeapOLark.Autoplay;

/// <summary>While the flying helper aims (g.targeted), a tap goes to its target whatever the casts meet, if it has a head.</summary>
public sealed class HelperTargetPlay : DivePlay
{
    public override bool Plays(BotTurn turn) => Diving(turn.Runner) && g.targeted;

    protected override bool Free(player p) => true;

    protected override bool Lands(player p, Vector2 origin) => g.targeted && g.targeted!.getchild("headcollider") != null;
}
