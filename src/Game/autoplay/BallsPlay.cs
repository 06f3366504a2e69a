namespace LeapOLark.Autoplay;

/// <summary>The void: floating balls.</summary>
public sealed class BallsPlay() : BonusWorldPlay(11);
