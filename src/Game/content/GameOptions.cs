using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The command-line options that belong to the game and its hosts: declared and checked here, parsed by the
/// engine's <see cref="CommandLine"/>, and read back from <see cref="HostOptions"/> by name.
/// </summary>
public static class GameOptions
{
    /// <summary>
    /// The values of --bench-draw: the game's drawing, the same quads through a bare batch, or the game unlocked
    /// from the display; each with the run's own view too ("-normal").
    /// </summary>
    public static readonly string[] BenchDrawModes = ["game", "bare", "locked", "game-normal", "bare-normal", "locked-normal"];

    /// <summary>Every option of the game, in usage order.</summary>
    public static readonly IReadOnlyList<HostOption> All =
    [
        HostOption.Declare("--world", "N", WorldNumber),
        HostOption.Declare("--video-ads", null),
        HostOption.Declare("--video-ad-scenario", "NAME", (n, v) => HostOptions.OneOf(n, v, LocalVideoAdService.Scenarios)),
        HostOption.Declare("--display-ads", null),
        HostOption.Declare("--bench-draw", "MODE", (n, v) => HostOptions.OneOf(n, v, BenchDrawModes)),
    ];

    /// <summary>A host's command line over the engine's options and the game's.</summary>
    public static CommandLine Line(string program, params string[] options) => new(program, All, options);

    /// <summary>Reads a command line that may use every option of the engine and the game.</summary>
    public static HostOptions Parse(string[] args) =>
        Line("LeapOLark", HostOptions.All.Concat(All).Select(o => o.Name).ToArray()).Parse(args);

    /// <summary>The value when it names a world a run can begin in, or an error saying which ones can.</summary>
    public static string WorldNumber(string name, string value)
    {
        int n = HostOptions.Integer(name, value);
        return n is >= 1 and <= 4 or >= 11 and <= 15
            ? value
            : throw new ArgumentException($"{name} needs a street world 1 to 4 or a bonus world 11 to 15, got '{value}'");
    }

    extension(HostOptions options)
    {
        /// <summary>The world a run of the game scene begins in (a bonus world through its own way in); null for the save's street.</summary>
        public int? World => options.Declared.TryGetValue("--world", out var v) ? int.Parse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : null;
        /// <summary>Turns the video ads on, against the desktop's video-ad service.</summary>
        public bool VideoAds => options.Declared.ContainsKey("--video-ads");
        /// <summary>How the desktop's video-ad service answers (see <see cref="LocalVideoAdService.Scenarios"/>).</summary>
        public string? VideoAdScenario => options.Declared.GetValueOrDefault("--video-ad-scenario");
        /// <summary>Turns the display ads on, against the desktop's display-ad service.</summary>
        public bool DisplayAds => options.Declared.ContainsKey("--display-ads");
        /// <summary>The desktop's draw benchmark, one of <see cref="BenchDrawModes"/>.</summary>
        public string? BenchDraw => options.Declared.GetValueOrDefault("--bench-draw");
    }
}
