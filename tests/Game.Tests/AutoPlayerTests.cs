using System.Numerics;
using LeapOLark.Autoplay;
using LeapOLark.Platform;
using static LeapOLark.Tests.RunStage;

namespace LeapOLark.Tests;

public class AutoPlayerTests
{
    static readonly Vector2 Start = new(0, 5);
    // Across the dive line, up its left side: the side a runner moving right and up leaves behind.
    static readonly Vector2 Across = new(MathF.Sin(MathF.PI / 3), MathF.Cos(MathF.PI / 3));

    /// <summary>
    /// Runner states and heads around the place the runner casts from (<c>next</c>, one step on), with the ground
    /// at 0. Each row says whether the bot taps and whether a tap this frame would land; the bot must tap only on
    /// a landing, and leaves alone the landings it distrusts (a head at or behind it, a graze).
    /// </summary>
    public static IEnumerable<object[]> Frames() => new[]
    {
        // The first free frame after a jump: the move carries the line past a head the old place still sees.
        new object[] { "head on the line from the next place only", 1, 0.12f, 0.12f, 0, true, true },
        new object[] { "head on the line from the old place only", 1, 0.12f, 0.12f, 0, false, false },
        new object[] { "drop after a line, head on the line", 3, 0.12f, -0.15f, 0, true, true },
        new object[] { "head on the line, runner still waiting after a landing", 1, 0.12f, 0.12f, 3, false, false },
        new object[] { "head just behind and below", 1, 0f, 0f, 0, false, true },
        new object[] { "head where the runner will be", 1, 0.12f, 0.12f, 0, false, true },
        new object[] { "head grazed by the circle's edge", 1, 0f, 0f, 0, false, true },
        new object[] { "ground only", 1, 0.12f, -0.1f, 0, false, false },
    };

    static (Runtime, player, RunStage.HitLog?) Stage(string setup, int state, float xs, float ys, int nojump)
    {
        var r = RunStage.Boot();
        var p = Runner(r, Start);
        // Only the casts decide here: the runner's own trigger must not land it on a head it passes.
        if (p.coll) p.coll!.SetActive(false);
        if (p.flycoll) p.flycoll!.SetActive(false);
        p.state = state;
        p.xs = xs;
        p.ys = ys;
        p.nojump = nojump;
        g.yland = 0;
        Block("groundcollider", "ground", new Vector2(0, -5), new Vector2(1000, 10));
        var next = Start + new Vector2(xs, ys);
        Vector2? head = setup switch
        {
            "head on the line from the next place only" => OnLine(next, -60, 1.5f) + 0.3f * Across,
            "head on the line from the old place only" => OnLine(Start, -60, 1.5f) - 0.3f * Across,
            "drop after a line, head on the line" or "head on the line, runner still waiting after a landing" => OnLine(next, -60, 2),
            "head just behind and below" => next + new Vector2(-0.1f, -0.45f),
            "head where the runner will be" => next + new Vector2(0.1f, 0),
            "head grazed by the circle's edge" => OnLine(next, -60, 0.8f) + 0.385f * Across,
            _ => null,
        };
        return (r, p, head is Vector2 at ? Head(at) : null);
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheBotTapsOnlyWhenTheCastFromTheNextPlaceLands(string setup, int state, float xs, float ys, int nojump, bool taps, bool tapLands)
    {
        // What a tap on this frame does, the game alone.
        var (r, p, head) = Stage(setup, state, xs, ys, nojump);
        r.Input.SetPointer(BotPress.Field, true);
        r.Step();
        p.loop();
        Assert.Equal(tapLands, p.state == 2);
        if (head) Assert.Equal(tapLands ? 1 : 0, head!.hits);

        // The same frame with the bot.
        (r, p, head) = Stage(setup, state, xs, ys, nojump);
        new AutoPlayer().BeforeFrame(r, 0);
        r.Step();
        p.loop();
        Assert.Equal(taps, p.state == 2);
        if (!taps) Assert.Equal(state, p.state);
        if (head) Assert.Equal(taps ? 1 : 0, head!.hits);
    }

    /// <summary>A run of the game scene from a seed with the bot, and what happened in it, frame by frame.</summary>
    static (List<string> events, Runtime r) Play(int seed, int miss, int frames, Func<bool>? stop = null)
    {
        var r = GameWorld.StartRun(seed);
        var bot = new AutoPlayer(miss, seed);
        var host = new HeadlessHost(r) { BeforeFrame = bot.BeforeFrame };
        var events = new List<string>();
        int state = -1;
        bool continued = false, ended = false;
        for (int f = 0; f < frames && !(stop != null && stop()); f++)
        {
            host.Run(1);
            var p = g.p;
            if (!p) continue;
            if (p!.state != state && p.state == 80) events.Add($"{f} crash {g.score}");
            state = p.state;
            if (p.udacontinue && !continued) { continued = true; events.Add($"{f} continue"); }
            if (p.popend && p.popend!.ActiveInHierarchy && !ended) { ended = true; events.Add($"{f} end {g.score}"); }
        }
        Assert.Equal(0, r.ExceptionCount);
        return (events, r);
    }

    /// <summary>Seeded runs without misses; seed 17 meets a helicopter's sweep just before its last frame.</summary>
    [Theory]
    [InlineData(3, 6000)]
    [InlineData(17, 6200)]
    public void WithoutMissesTheBotDoesNotCrashInTheStreet(int seed, int frames)
    {
        var (events, _) = Play(seed, miss: 0, frames);
        Assert.Empty(events);
        Assert.True(g.score > 5000, $"score {g.score}");
    }

    [Fact]
    public void WithMissesASeededRunCrashesContinuesAndEndsTheSameWayTwice()
    {
        bool Ended() => g.endgame != 0 && g.p && g.p!.popend && g.p.popend!.ActiveInHierarchy;
        var (first, _) = Play(seed: 3, miss: 20, frames: 20000, Ended);
        Assert.Collection(first,
            e => Assert.Contains(" crash ", e),
            e => Assert.EndsWith(" continue", e),
            e => Assert.Contains(" crash ", e),
            e => Assert.Contains(" end ", e));
        var (second, _) = Play(seed: 3, miss: 20, frames: 20000, Ended);
        Assert.Equal(first, second);
    }
}
