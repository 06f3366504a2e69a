using System.Numerics;

namespace LeapOLark.Autoplay;

/// <summary>
/// The void: floating balls. The balls never run out, so after a good stay the bot lets the runner fall and the
/// run goes back to its street, the way a player's stay ends.
/// </summary>
public sealed class BallsPlay() : BonusWorldPlay(11)
{
    /// <summary>Balls made in this stay after which the bot stops landing on them.</summary>
    public const int Stay = 40;

    protected override bool Lands(player p, Vector2 origin) => g.voidenemycount <= Stay && base.Lands(p, origin);
}
