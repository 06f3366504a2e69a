namespace LeapOLark;

/// <summary>
/// The game's mutable statics outside <c>g</c>. Each class registers the reset of its statics beside their
/// declaration (<c>static readonly bool resets = statics.onreset(() =&gt; count = 0);</c>) and
/// <see cref="resetall"/> runs every reset, so nothing one run or test leaves is seen by the next. A class
/// registers when it is first used; one never used still holds its first values. Statics that a host sets
/// before the start (services, sinks, addresses) and caches of generated content are marked <see cref="keptAttribute"/>.
/// </summary>
public static class statics
{
    static readonly List<Action> resets = new();

    /// <summary>Registers a reset; true, so it can stand in a field initializer beside the fields it resets.</summary>
    public static bool onreset(Action reset)
    {
        lock (resets) resets.Add(reset);
        return true;
    }

    /// <summary>Runs every registered reset, in the order the classes were first used.</summary>
    public static void resetall()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}

/// <summary>A static that keeps its value across runs: set by the host before the start, or a cache of what never changes.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Event)]
public sealed class keptAttribute(string why) : Attribute
{
    public string why { get; } = why;
}
