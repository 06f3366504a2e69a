using System.Numerics;

namespace LeapOLark.Autoplay;

/// <summary>
/// While the flying helper aims (g.targeted), a tap goes to its target whatever the casts meet. The bot taps
/// only onto a target that still has its head and has not been landed on (a used one pays nothing); otherwise
/// it waits for the helper's next draw, which is never more than 20 frames away.
/// </summary>
public sealed class HelperTargetPlay : DivePlay
{
    public override bool Plays(BotTurn turn) => Diving(turn.Runner) && g.targeted;

    protected override bool Free(player p) => true;

    protected override bool Lands(player p, Vector2 origin)
    {
        var target = g.targeted;
        return target && !target!.uda && target.getchild("headcollider") != null;
    }
}
