using LeapOLark.Platform;

namespace LeapOLark.Autoplay;

/// <summary>
/// The test player (--autoplay in the simulator and the desktop, and the run benchmark). Before each frame it
/// sets the pointer as a player's finger would, through the input snapshot. Each situation of the run is one
/// <see cref="BotPlay"/>, and the first in the list that plays the frame decides it: a new runner state or
/// world is one more play. With a miss share it mistimes that share of its taps, drawn from a stream of its own
/// made from the seed, so a seeded run crashes, continues and ends the same way every time, and the game's own
/// draws move only through what the misses change.
/// </summary>
public sealed class AutoPlayer
{
    public const int MaxMissPercent = 100;

    readonly BotTurn turn;
    readonly BotPlay[] plays =
    {
        new ContinuePlay(),
        new HelicopterPlay(),
        new LineRunPlay(),
        new SwingPlay(),
        new RidePlay(),
        new HelperTargetPlay(),
        new DuckChainPlay(),
        new DuckModePlay(),
        new BallsPlay(),
        new InvadersPlay(),
        new LettersPlay(),
        new PencilsPlay(),
        new ButterfliesPlay(),
        new StreetDivePlay(),
    };
    bool down;

    /// <param name="missPercent">Share of taps to mistime, 0 to 100.</param>
    /// <param name="seed">The run's seed; without one the misses are not repeatable either.</param>
    public AutoPlayer(int missPercent = 0, int? seed = null)
    {
        if (missPercent is < 0 or > MaxMissPercent)
            throw new ArgumentOutOfRangeException(nameof(missPercent), missPercent, $"a share from 0 to {MaxMissPercent}");
        turn = new BotTurn(missPercent, seed is int s ? new Random(MissSeed(s)) : new Random());
    }

    /// <summary>The miss stream's seed: a mix of the run's, so the two streams do not run in step.</summary>
    static int MissSeed(int seed) => unchecked(seed * -1640531535 + 0x3C6EF372);

    public void BeforeFrame(Runtime runtime, int frame)
    {
        var press = Decide(runtime);
        down = press.Down;
        runtime.Input.SetPointer(press.At, press.Down);
    }

    BotPress Decide(Runtime runtime)
    {
        var p = g.p;
        if (!p) return BotPress.Up;
        turn.Runtime = runtime;
        turn.Runner = p!;
        turn.WasDown = down;
        for (int i = 0; i < plays.Length; i++)
            if (plays[i].Plays(turn)) return plays[i].Decide(turn);
        return BotPress.Up;
    }
}
