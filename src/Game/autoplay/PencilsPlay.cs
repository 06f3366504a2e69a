using System.Numerics;

namespace LeapOLark.Autoplay;

/// <summary>
/// The drawing class: lines of pencils (their line run costs no energy). The pencils never run out, so after a
/// good stay the bot lets the runner fall back to its street.
/// </summary>
public sealed class PencilsPlay() : BonusWorldPlay(14)
{
    /// <summary>Pencils made in this stay after which the bot stops landing on them.</summary>
    public const int Stay = 120;

    protected override bool Lands(player p, Vector2 origin) => g.thingcount <= Stay && base.Lands(p, origin);
}
