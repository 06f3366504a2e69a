using LeapOLark.Autoplay;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark.Sim;

/// <summary>
/// Runs the game headless: the game's start-up, the chosen scene, N frames as fast as they go, then a report.
/// Exit code: 0 for a clean run, 1 when an exception escaped a frame or the input script failed, 2 for bad usage.
/// </summary>
public static class Simulator
{
    public const int DefaultFrames = 600;

    public static readonly CommandLine Line = GameOptions.Line("Sim",
        "--scene", "--frames", "--seed", "--input", "--autoplay", "--autoplay-miss", "--world", "--data-dir", "--report", "--publisher-host", "--show", "--video-ads", "--video-ad-scenario", "--display-ads", "--realtime");

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (Line.Read(args, output, error, out var options) is int exit) return exit;
        // The pictures and sounds start at once, as in the window; the run waits only for what it needs of them.
        GameContent.Prepare();

        InputScript? script = null;
        if (options.Input is not null)
        {
            try { script = InputScript.Load(options.Input); }
            catch (InputScriptException e)
            {
                Say(error, $"--input {e.Message}");
                return CommandLine.ExitUsage;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Say(error, $"--input cannot read '{options.Input}': {CommandLine.Reason(e)}");
                return CommandLine.ExitUsage;
            }
        }

        // Without --data-dir a run gets a fresh folder of its own, so it neither reads nor changes the player's saves.
        string? scratch = options.DataDir is null ? Directory.CreateTempSubdirectory("leapolark-sim-").FullName : null;
        try
        {
            Runtime runtime;
            string? scene = options.Scene;
            try
            {
                var start = GameStartOptions.From(options) with { DataDir = options.DataDir ?? scratch, RealTime = true };
                scene = start.Scene;
                runtime = GameBoot.Start(start);
            }
            catch (GameStartException e)
            {
                Say(error, e.Message);
                return CommandLine.ExitUsage;
            }
            // A script waiting for a scene that does not exist would fail only after its frames ran.
            if (script?.Lines.FirstOrDefault(l => l.Action == ScriptAction.Await && !runtime.Scenes.Exists(l.Name)) is { Action: ScriptAction.Await } missing)
            {
                runtime.Quit();
                Say(error, $"--input {options.Input} line {missing.LineNumber}: await of '{missing.Name}', which is no scene; registered: {string.Join(", ", runtime.Scenes.Names)}");
                return CommandLine.ExitUsage;
            }

            var host = new HeadlessHost(runtime)
            {
                MeasureHeap = true,
                // A shown demo that ends in a scene is measured from there: the boot and the way to it are start-up.
                StartupScene = scene ?? (options.Show != null && Showcase.DemoScenes.TryGetValue(options.Show, out var shown) ? shown : GameBoot.FirstScene),
                HoldForNetwork = !options.Realtime,
                PaceToClock = options.Realtime,
            };
            if (options.Autoplay) host.BeforeFrame = new AutoPlayer(options.AutoplayMiss, options.Seed).BeforeFrame;
            if (script is not null) host.Play(script, note => error.WriteLine(CommandLine.Shorten($"{options.Input} {note}")));
            host.Run(options.Frames ?? DefaultFrames);
            runtime.Quit();

            string report = RunReport.ToJson(host);
            if (options.Report is not null)
            {
                try { RunReport.Write(options.Report, report); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Say(error, $"--report could not write '{options.Report}': {CommandLine.Reason(e)}");
                    return 1;
                }
            }
            else output.WriteLine(report);

            if (host.ScriptFailure is not null) error.WriteLine(CommandLine.Shorten($"{options.Input} {host.ScriptFailure}"));
            error.WriteLine($"{host.FramesRun} frames of '{runtime.Scenes.ActiveSceneName}', {runtime.ExceptionCount} exceptions, " +
                            $"{host.Stats.MeanMs:0.###} ms a frame on average, {host.Stats.AllocBytesPerFrame:0} bytes allocated a frame after " +
                            (host.Startup is { } startup ? $"a start-up of {startup.Ms:0} ms" : "a start-up that never reached the scene"));
            return runtime.ExceptionCount == 0 && host.ScriptFailure is null ? 0 : 1;
        }
        finally
        {
            if (scratch is not null) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>A message of the simulator's, after its name, cut to a bounded line.</summary>
    static void Say(TextWriter error, string message) => error.WriteLine(CommandLine.Shorten($"{Line.Program}: {message}"));
}
