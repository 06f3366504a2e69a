using System.Collections.Immutable;
using System.Globalization;

namespace LeapOLark.Platform;

/// <summary>
/// The options of the desktop player and the headless simulator, read by one parser (<see cref="CommandLine"/>).
/// Each host reads the fields it acts on; a field left out on the command line is null (or its default).
/// Options of the game's own (declared with <see cref="HostOption.Declare"/>, checked by whoever declares
/// them) are kept by name in <see cref="Declared"/>.
/// </summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 1136, DefaultWindowHeight = 640;
    /// <summary>The most frames a run may ask for: an hour and more at 60 a second, and the frame statistics stay small.</summary>
    public const int MaxFrames = 10_000_000;

    /// <summary>Logic frames to run before quitting; null leaves the choice to the host (the window runs until closed).</summary>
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
    /// <summary>The headless host paces frames at 60 a second by the clock and holds none for requests, as the window does.</summary>
    public bool Realtime { get; init; }
    /// <summary>The values of the declared options given, by option name; "" for a switch.</summary>
    public ImmutableDictionary<string, string> Declared { get; init; } = ImmutableDictionary<string, string>.Empty;

    /// <summary>
    /// Every option of the engine, in usage order. A new option is one row here and a field above; the hosts
    /// that act on it name it in their <see cref="CommandLine"/>.
    /// </summary>
    public static readonly IReadOnlyList<HostOption> All =
    [
        new("--scene", "NAME", (o, n, v) => o with { Scene = Text(n, v) }),
        new("--frames", "N", (o, n, v) => o with { Frames = FrameCount(n, v) }),
        new("--seed", "N", (o, n, v) => o with { Seed = Integer(n, v) }),
        new("--input", "FILE", (o, n, v) => o with { Input = Text(n, v) }),
        new("--autoplay", null, (o, _, _) => o with { Autoplay = true }),
        new("--autoplay-miss", "N", (o, n, v) => o with { AutoplayMiss = Percent(n, v) }),
        new("--data-dir", "DIR", (o, n, v) => o with { DataDir = Text(n, v) }),
        new("--report", "FILE", (o, n, v) => o with { Report = Text(n, v) }),
        new("--publisher-host", "URL", (o, n, v) => o with { PublisherHost = WebAddress(n, v) }),
        new("--screenshot", "FILE.png", (o, n, v) => o with { Screenshot = Png(n, v) }),
        new("--window", "WxH", WithWindow),
        new("--show", "NAME", (o, n, v) => o with { Show = Text(n, v) }),
        new("--realtime", null, (o, _, _) => o with { Realtime = true }),
    ];

    /// <summary>Reads a command line that may use every option (see <see cref="CommandLine.Parse"/>).</summary>
    public static HostOptions Parse(string[] args) => CommandLine.Everything.Parse(args);

    /// <summary>The value, or an error when it is empty or blank.</summary>
    public static string Text(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{name} needs a non-empty value") : value;

    /// <summary>The value when it is one of <paramref name="names"/>, or an error that lists them.</summary>
    public static string OneOf(string name, string value, string[] names) =>
        Array.IndexOf(names, value) >= 0 ? value : throw new ArgumentException($"{name} is one of {string.Join(", ", names)}; got '{value}'");

    /// <summary>The value as a whole number, or an error.</summary>
    public static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{name} needs a whole number, got '{value}'");

    static int FrameCount(string name, string value)
    {
        int n = Integer(name, value);
        if (n < 0) throw new ArgumentException($"{name} cannot be negative, got '{value}'");
        return n <= MaxFrames ? n : throw new ArgumentException($"{name} is at most {MaxFrames:N0}, got {value}");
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

/// <summary>One command-line option: its name, the placeholder of its value (null for a switch), and how it sets its field.</summary>
public sealed record HostOption(string Name, string? Value, Func<HostOptions, string, string, HostOptions> Apply)
{
    /// <summary>
    /// An option its declarer checks and reads: <paramref name="check"/> (given the name and the value) returns the
    /// value to keep or throws an <see cref="ArgumentException"/> saying what is wrong; the value is kept under the
    /// option's name in <see cref="HostOptions.Declared"/>. A switch (no <paramref name="value"/>) keeps "".
    /// </summary>
    public static HostOption Declare(string name, string? value, Func<string, string, string>? check = null) =>
        new(name, value, (o, n, v) => o with { Declared = o.Declared.SetItem(n, check == null ? v : check(n, v)) });
}
