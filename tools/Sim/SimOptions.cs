/*
 * Turns the simulator's arguments into a SimOptions object in one pass from left to right. Parse
 * stops at the first bad argument and returns either options or a message, never both. A repeated
 * option overwrites the earlier value, and names of files, scenes and hosts are stored unchecked.
 */
using System.Globalization;

namespace LeapOLark.Sim;

/// <summary>The simulator's command line. Options for features the game does not have yet are accepted and kept.</summary>
sealed class SimOptions
{
    public const string Usage =
        "usage: Sim [--scene NAME] [--frames N] [--seed N] [--input FILE] [--autoplay] [--autoplay-miss N] [--data-dir DIR] [--report FILE] [--publisher-host URL] [--show NAME]";

    public string? Scene;
    public int Frames = 600;
    /// <summary>
    /// Null means no seed was given, which keeps it apart from an explicit 0.
    /// </summary>
    public int? Seed;
    public string? Show;
    public string? InputFile;
    public bool Autoplay;
    /// <summary>Share of the bot's taps it mistimes, 0 to 100.</summary>
    public int AutoplayMiss;
    public string? DataDir;
    public string? ReportFile;
    public string? PublisherHost;

    /// <summary>The options, or an error message naming the bad argument.</summary>
    public static (SimOptions? options, string? error) Parse(string[] args)
    {
        var o = new SimOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so "--input=a=b" gives the value "a=b", and "--scene="
            // gives an empty value rather than a missing one.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }

            if (arg == "--autoplay") { o.Autoplay = true; continue; }
            // Help uses the message half of the result, so the caller sees null options as it does
            // for an error.
            if (arg is "--help" or "-h") return (null, Usage);

            if (arg is not ("--scene" or "--frames" or "--seed" or "--input" or "--autoplay-miss" or "--data-dir" or "--report" or "--publisher-host" or "--show"))
                return (null, $"unknown option '{args[i]}'\n{Usage}");
            // The next argument is taken as it stands, even with leading dashes, which is what
            // lets "--seed -5" work.
            string? value = inline ?? (i + 1 < args.Length ? args[++i] : null);
            if (value is null) return (null, $"{arg} needs a value\n{Usage}");
            switch (arg)
            {
                case "--scene": o.Scene = value; break;
                case "--input": o.InputFile = value; break;
                case "--data-dir": o.DataDir = value; break;
                case "--report": o.ReportFile = value; break;
                case "--show": o.Show = value; break;
                case "--publisher-host": o.PublisherHost = value; break;
                case "--frames":
                    // NumberStyles.None takes digits only: "-1", "+5" and " 5" are refused, as is
                    // a number past the int range, while 0 passes.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out o.Frames))
                        return (null, $"--frames needs a whole number, not '{value}'");
                    break;
                case "--autoplay-miss":
                    // Refusing signs already rules out values below 0, so only the upper bound
                    // needs a test. This does not switch Autoplay on.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out o.AutoplayMiss) || o.AutoplayMiss > 100)
                        return (null, $"--autoplay-miss needs a whole number from 0 to 100, not '{value}'");
                    break;
                case "--seed":
                    // Parsed into a local because an out argument of type int cannot fill the
                    // nullable field directly.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return (null, $"--seed needs a whole number, not '{value}'");
                    o.Seed = seed;
                    break;
            }
        }
        return (o, null);
    }
}
