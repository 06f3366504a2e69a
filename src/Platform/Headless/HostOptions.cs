using System.Globalization;

namespace LeapOLark.Platform;

/// <summary>
/// The command line shared by the desktop player and the headless simulator. Each host reads the
/// fields it knows; a field left out on the command line is null (or its default).
/// </summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 1136, DefaultWindowHeight = 640;

    /// <summary>Logic frames to run before quitting; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG of the last drawn frame, written before quitting.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Folder for preferences and saves instead of the per-user data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>Absolute http or https base address of the publisher's endpoints.</summary>
    public string? PublisherHost { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    /// <summary>Scripted input file (one event a line).</summary>
    public string? Input { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Share of the bot's taps it mistimes on purpose, 0 to 100.</summary>
    public int AutoplayMiss { get; init; }
    /// <summary>JSON report written when the run ends.</summary>
    public string? Report { get; init; }
    public bool Help { get; init; }
    /// <summary>A picture, clip or part animation to show on the boot screen, for checking art.</summary>
    public string? Show { get; init; }

    public const string Usage =
        "options: [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--publisher-host URL] [--window WxH]\n" +
        "         [--scene NAME] [--seed N] [--input FILE] [--autoplay] [--autoplay-miss N] [--report FILE] [--show NAME] [--help]";

    /// <summary>Reads "--name value" and "--name=value" forms.</summary>
    /// <exception cref="ArgumentException">A message naming the option and what it needs, fit to show the user.</exception>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"Unexpected argument '{arg}'; options start with --");
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; }
            if (!seen.Add(name)) throw new ArgumentException($"{name} is given twice");

            if (name is "--autoplay" or "--help")
            {
                if (value is not null) throw new ArgumentException($"{name} takes no value");
                o = name == "--autoplay" ? o with { Autoplay = true } : o with { Help = true };
                continue;
            }
            if (value is null)
            {
                // A following option means this one's value was left out.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{name} needs a value");
                value = args[++i];
            }
            o = name switch
            {
                "--frames" => o with { Frames = Count(name, value) },
                "--seed" => o with { Seed = Integer(name, value) },
                "--autoplay-miss" => o with { AutoplayMiss = Percent(name, value) },
                "--screenshot" => o with { Screenshot = Png(name, value) },
                "--data-dir" => o with { DataDir = Text(name, value) },
                "--publisher-host" => o with { PublisherHost = WebAddress(name, value) },
                "--window" => WithWindow(o, name, value),
                "--scene" => o with { Scene = Text(name, value) },
                "--input" => o with { Input = Text(name, value) },
                "--report" => o with { Report = Text(name, value) },
                "--show" => o with { Show = Text(name, value) },
                _ => throw new ArgumentException($"Unknown option '{name}'"),
            };
        }
        return o;
    }

    static string Text(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{name} needs a non-empty value") : value;

    static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{name} needs a whole number, got '{value}'");

    static int Count(string name, string value)
    {
        int n = Integer(name, value);
        return n >= 0 ? n : throw new ArgumentException($"{name} cannot be negative, got '{value}'");
    }

    static int Percent(string name, string value)
    {
        int n = Integer(name, value);
        return n is >= 0 and <= 100 ? n : throw new ArgumentException($"{name} needs a whole number from 0 to 100, got '{value}'");
    }

    static string Png(string name, string value)
    {
        Text(name, value);
        return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new ArgumentException($"{name} writes a PNG: give a file name ending in .png, got '{value}'");
    }

    static string WebAddress(string name, string value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return value;
        throw new ArgumentException($"{name} needs an absolute http or https address, got '{value}'");
    }

    const int MaxWindowSide = 16384;

    static HostOptions WithWindow(HostOptions o, string name, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxWindowSide && h is > 0 and <= MaxWindowSide)
            return o with { WindowWidth = w, WindowHeight = h };
        throw new ArgumentException($"{name} needs WIDTHxHEIGHT in pixels (1 to {MaxWindowSide}), like 1136x640; got '{value}'");
    }
}
