namespace LeapOLark.Desktop;

/// <summary>The command line asked for something the game does not have (a scene name, say).</summary>
sealed class HostStartException(string message) : Exception(message);
