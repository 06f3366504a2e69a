using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>
/// Duck mode (g.uphigh), high over the crowd: a dive that meets the ground gets a person made under it, so the
/// ground is as good a landing as a head.
/// </summary>
public sealed class DuckModePlay : DivePlay
{
    public override bool Plays(BotTurn turn) => Diving(turn.Runner) && g.uphigh && g.instreetworld;

    protected override bool Lands(player p, Vector2 origin)
    {
        if (LandsOnHead(p, origin)) return true;
        RaycastHit2D unused = default;
        var hit = p.divecast(origin, out _, ref unused);
        return hit && hit.Collider!.Node.Tag == "ground";
    }
}
