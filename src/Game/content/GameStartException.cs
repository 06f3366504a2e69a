namespace LeapOLark.Content;

/// <summary>The game cannot start as asked (an unknown scene, a data folder that cannot be used); the message says why.</summary>
public sealed class GameStartException(string message, Exception? inner = null) : Exception(message, inner);
