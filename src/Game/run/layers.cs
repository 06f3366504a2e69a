namespace LeapOLark;

/// <summary>Physics layer names shared by the run's code and its content.</summary>
public static class layers
{
    /// <summary>The runner's own colliders.</summary>
    public const string runner = "runner";
    /// <summary>Heads, traps and everything else the runner can land on or run into.</summary>
    public const string people = "people";
    public const string ground = "ground";
    /// <summary>Coins and soap bubbles.</summary>
    public const string coins = "coins";
    public const string pursuer = "pursuer";
}
