using LeapOLark.Platform;

namespace LeapOLark.Desktop;

/// <summary>Start-up checks around the host, so a missing display or a bad option ends with a clear line and exit code 2.</summary>
static class Launcher
{
    public const int ExitUsage = 2;

    public static int Run(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("LeapOLark: " + e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (NoDisplay())
        {
            Console.Error.WriteLine("LeapOLark needs a display: set DISPLAY or run under xvfb-run");
            return ExitUsage;
        }
        DesktopOptions.Set(options);
        LeapOLark.publisherweb.host = options.PublisherHost;

        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options);
            host.Run();
            return host.ExitCode;
        }
        catch (HostStartException e)
        {
            Console.Error.WriteLine("LeapOLark: " + e.Message);
            return ExitUsage;
        }
        catch (Exception e) when (host is null || !host.Started)
        {
            // SDL or OpenGL refused (no X server at DISPLAY, no GL driver): say so rather than dump a stack.
            Console.Error.WriteLine($"LeapOLark could not open its window: {Describe(e)}");
            return ExitUsage;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"LeapOLark stopped: {e}");
            return 1;
        }
        finally
        {
            try { host?.Dispose(); }
            catch (Exception e) { Console.Error.WriteLine($"LeapOLark: shutting down: {Describe(e)}"); }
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
