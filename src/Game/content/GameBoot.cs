using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>How the hosts start the game: the scenes, the press routing and the report fields.</summary>
public sealed class GameBoot : IGameBoot
{
    public string FirstScene => MenuScenes.Splash;

    public void Register(Runtime runtime)
    {
        // A seeded host gets repeatable runs from the toolkit's generator too.
        if (EngineRandom.IsSeeded) kix.sysrandom = new Random(EngineRandom.Generator.Next());
        EconomyTemplates.Layers(runtime.Physics);
        Scenes.Register(runtime);
        PressRouter.Install(runtime);
        RunReport.GameFields = ReportFields;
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
