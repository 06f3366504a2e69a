namespace LeapOLark.Autoplay;

/// <summary>The paper world: the letters of a name.</summary>
public sealed class LettersPlay() : BonusWorldPlay(13);
