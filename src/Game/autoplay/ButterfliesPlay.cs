namespace LeapOLark.Autoplay;

/// <summary>The butterflies.</summary>
public sealed class ButterfliesPlay() : BonusWorldPlay(15);
