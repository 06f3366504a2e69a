using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark.Desktop;

/// <summary>Start-up checks around the host, so a missing display or a bad option ends with a clear line and exit code 2.</summary>
public static class Launcher
{
    /// <summary>The options the window acts on; the simulator's script and report options are refused here.</summary>
    public static readonly CommandLine Line = GameOptions.Line("LeapOLark",
        "--frames", "--screenshot", "--data-dir", "--publisher-host", "--window", "--scene", "--seed", "--autoplay", "--autoplay-miss", "--world", "--show", "--video-ads", "--video-ad-scenario", "--display-ads", "--bench-draw");

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (Line.Read(args, output, error, out var options) is int exit) return exit;
        // Options that contradict each other, an unusable data folder and an unknown scene are refused before
        // a window or sound opens, as the simulator refuses them.
        // The check also takes the data folder's lock. One copy of the game a data folder: a second one says so in
        // its window and ends, writing nothing.
        try { GameBoot.Check(GameStartOptions.From(options)); }
        catch (GameStartException e) when (e.InnerException is DataFolderInUseException && !NoDisplay())
        {
            error.WriteLine("LeapOLark is already running on this data folder; this copy ends without saving");
            return ShowInUse(options, error);
        }
        catch (GameStartException e)
        {
            error.WriteLine("LeapOLark: " + CommandLine.Shorten(Describe(e)));
            return CommandLine.ExitUsage;
        }
        if (NoDisplay())
        {
            error.WriteLine("LeapOLark needs a display: set DISPLAY or run under xvfb-run");
            return CommandLine.ExitUsage;
        }

        // Pictures and sounds are made on worker threads while SDL and OpenGL come up. From the splash, the pictures
        // past what the first screens show wait for the first frame (the host starts them), leaving the start-up the
        // machine; a scene asked for by name needs its pictures at once.
        GameContent.Prepare(holdRest: options.Scene is null);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options);
            host.Run();
            return host.ExitCode;
        }
        catch (GameStartException e)
        {
            error.WriteLine("LeapOLark: " + CommandLine.Shorten(Describe(e)));
            return CommandLine.ExitUsage;
        }
        catch (Exception e) when (host is null || !host.WindowOpen)
        {
            // SDL or OpenGL refused (no X server at DISPLAY, no GL driver): say so rather than dump a stack.
            error.WriteLine($"LeapOLark could not open its window: {Describe(e)}");
            return CommandLine.ExitUsage;
        }
        catch (Exception e) when (host is { Started: false })
        {
            // The window is there; the game's own start-up (content, stores) failed.
            error.WriteLine($"LeapOLark could not start the game: {e}");
            return 1;
        }
        catch (Exception e)
        {
            error.WriteLine($"LeapOLark stopped: {e}");
            return 1;
        }
        finally
        {
            try { host?.Dispose(); }
            catch (Exception e) { error.WriteLine($"LeapOLark: shutting down: {Describe(e)}"); }
        }
    }

    static int ShowInUse(HostOptions options, TextWriter error)
    {
        try
        {
            using var window = new InUseWindow(options.WindowWidth, options.WindowHeight, options.Frames, options.Screenshot);
            window.Run();
            return window.ExitCode;
        }
        catch (Exception e)
        {
            error.WriteLine($"LeapOLark could not open its window: {Describe(e)}");
            return CommandLine.ExitUsage;
        }
    }

    /// <summary>On Linux SDL would fail later and less clearly when neither X11 nor Wayland is reachable.</summary>
    static bool NoDisplay() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static string Describe(Exception e)
    {
        var text = e.Message;
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
            if (!text.Contains(inner.Message, StringComparison.Ordinal)) text += " (" + inner.Message + ")";
        return text;
    }
}
