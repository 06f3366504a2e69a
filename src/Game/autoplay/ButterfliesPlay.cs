using System.Numerics;

namespace LeapOLark.Autoplay;

/// <summary>
/// The butterflies. They never run out, so after a good stay the bot lets the runner fall back to its street.
/// </summary>
public sealed class ButterfliesPlay() : BonusWorldPlay(15)
{
    /// <summary>Butterflies made in this stay after which the bot stops landing on them.</summary>
    public const int Stay = 80;

    protected override bool Lands(player p, Vector2 origin) => g.thingcount <= Stay && base.Lands(p, origin);
}
