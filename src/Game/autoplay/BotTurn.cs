using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>The pointer as a play wants it this frame: down or up, at a design-screen point.</summary>
public readonly record struct BotPress(bool Down, Vector2 At)
{
    /// <summary>Middle of the screen, well away from the pause corner and the HUD.</summary>
    public static readonly Vector2 Field = new(568, 360);

    public static BotPress Up => new(false, Field);
    /// <summary>A press on the field: a tap when the pointer was up, a hold when it stays down.</summary>
    public static BotPress Press => new(true, Field);
    public static BotPress On(Vector2 at) => new(true, at);
}

/// <summary>What a play sees on one frame: the runner, whether the bot's pointer is down, and the bot's mistiming.</summary>
public sealed class BotTurn
{
    readonly Random misses;
    readonly int missPercent;

    public BotTurn(int missPercent, Random misses)
    {
        this.missPercent = missPercent;
        this.misses = misses;
    }

    public Runtime Runtime { get; internal set; } = null!;
    public player Runner { get; internal set; } = null!;
    /// <summary>The bot's pointer was down on the last frame: a new tap needs a frame up first.</summary>
    public bool WasDown { get; internal set; }

    /// <summary>Whether this tap is to be mistimed; one draw from the bot's own stream per tap.</summary>
    public bool Mistime() => missPercent > 0 && misses.Next(100) < missPercent;
}
