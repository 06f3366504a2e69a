using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>How the hosts start the game: the scenes, the press routing and the report fields.</summary>
public sealed class GameBoot : IGameBoot
{
    public string FirstScene => Scenes.Boot;

    readonly HashSet<string> gameScenes = new();

    public void Register(Runtime runtime)
    {
        // A seeded host gets repeatable runs from the toolkit's generator too.
        if (EngineRandom.IsSeeded) kix.sysrandom = new Random(EngineRandom.Generator.Next());
        Scenes.Register(runtime);
        gameScenes.UnionWith(runtime.Scenes.Names);
        PressRouter.Install(runtime);
        RunReport.GameFields = ReportFields;
    }

    /// <summary>
    /// Starts the game on <paramref name="scene"/>. Game scenes need the registries that the boot scene
    /// fills, so the boot scene always comes first and hands over; other scenes (a host's own) load at once.
    /// </summary>
    public void Load(Runtime runtime, string scene)
    {
        if (!gameScenes.Contains(scene))
        {
            runtime.Scenes.LoadNow(scene);
            return;
        }
        Scenes.HandOver = scene == Scenes.Boot ? Scenes.AfterBoot : scene;
        runtime.Scenes.LoadNow(Scenes.Boot);
    }

    static Dictionary<string, object?> ReportFields() => new()
    {
        ["score"] = g.score,
        ["highscore"] = g.highscore,
        ["coins"] = g.coins,
        ["got"] = g.got,
        ["multiplier"] = g.multiplier,
        ["energy"] = g.energy1,
        ["bgnow"] = g.bgnow,
        ["endgame"] = g.endgame != 0,
        ["paused"] = g.paused != 0,
        ["playerstate"] = g.p ? g.p!.state : null,
    };
}
