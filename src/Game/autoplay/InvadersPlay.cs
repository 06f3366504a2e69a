namespace LeapOLark.Autoplay;

/// <summary>Space: the rows of invaders.</summary>
public sealed class InvadersPlay() : BonusWorldPlay(12);
