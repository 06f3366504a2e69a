using System.Reflection;
using LeapOLark.Platform;
using LeapOLark.Sim;

// Runs the game headless: start-up registries, the chosen scene, N frames as fast as they go, then a report.
// Exit code: 0 for a clean run, 1 when an exception escaped a frame or the input script failed, 2 for bad usage.

var (options, error) = SimOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}

InputScript? script = null;
if (options.InputFile is not null)
{
    try { script = InputScript.Load(options.InputFile); }
    catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

IGameBoot boot;
try { boot = FindGameBoot() ?? new DemoBoot(); }
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Without --data-dir a run gets a fresh folder of its own, so it neither reads nor changes the player's saves.
string? scratch = options.DataDir is null ? Directory.CreateTempSubdirectory("leapolark-sim-").FullName : null;
try
{
    Storage.Configure(options.DataDir ?? scratch);
    LeapOLark.publisherweb.host = options.PublisherHost;
    if (options.Seed is int seed) EngineRandom.Seed(seed);
    LeapOLark.Content.Scenes.Show = options.Show;
    var runtime = new Runtime();
    boot.Register(runtime);
    string scene = options.Scene ?? boot.FirstScene;
    if (!runtime.Scenes.Exists(scene))
    {
        Console.Error.WriteLine($"no scene '{scene}'; registered: {string.Join(", ", runtime.Scenes.Names)}");
        return 2;
    }
    runtime.Scenes.LoadNow(scene);

    var host = new HeadlessHost(runtime);
    if (options.Autoplay) host.BeforeFrame = new LeapOLark.Content.AutoPlayer().BeforeFrame;
    if (script is not null) host.Play(script, note => Console.Error.WriteLine($"{options.InputFile} {note}"));
    host.Run(options.Frames);
    runtime.Quit();

    string report = RunReport.ToJson(host);
    if (options.ReportFile is not null)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(options.ReportFile));
        if (folder is not null) Directory.CreateDirectory(folder);
        File.WriteAllText(options.ReportFile, report);
    }
    else Console.WriteLine(report);

    if (host.ScriptFailure is not null) Console.Error.WriteLine($"{options.InputFile} {host.ScriptFailure}");
    Console.Error.WriteLine($"{host.FramesRun} frames of '{runtime.Scenes.ActiveSceneName}', {runtime.ExceptionCount} exceptions, " +
                            $"{host.Stats.MeanMs:0.###} ms a frame on average, {host.Stats.AllocBytesPerFrame:0} bytes allocated a frame");
    return runtime.ExceptionCount == 0 && host.ScriptFailure is null ? 0 : 1;
}
finally
{
    if (scratch is not null) Directory.Delete(scratch, recursive: true);
}

// The game's start-up, found by type so this tool never has to change when the game provides one.
static IGameBoot? FindGameBoot()
{
    Assembly game;
    try { game = Assembly.Load("LeapOLark"); }
    catch (FileNotFoundException) { return null; }
    var boots = game.GetTypes()
        .Where(t => typeof(IGameBoot).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
        .ToList();
    if (boots.Count > 1)
        throw new InvalidOperationException("more than one game start-up: " + string.Join(", ", boots.Select(t => t.FullName)));
    return boots.Count == 1 ? (IGameBoot)Activator.CreateInstance(boots[0])! : null;
}
