namespace LeapOLark.Autoplay;

/// <summary>The drawing class: lines of pencils (their line run costs no energy).</summary>
public sealed class PencilsPlay() : BonusWorldPlay(14);
