using LeapOLark.Desktop;
using LeapOLark.Platform;
using LeapOLark.Sim;

namespace LeapOLark.Tests;

/// <summary>The simulator's and the window's command lines, run through their entry points up to the point a run would start.</summary>
public sealed class ToolCommandLineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-args-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (int exit, string output, string error) Run(string tool, string[] args)
    {
        args = args.Select(a => a.Replace("{tmp}", folder).Replace("{fixtures}", Fixtures.Folder)).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = tool == "sim" ? Simulator.Run(args, output, error) : Launcher.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    public static TheoryData<string, string[], string> BadArguments => new()
    {
        { "sim", ["--data-dir", ""], "--data-dir needs a non-empty value" },
        { "sim", ["--data-dir", "  "], "--data-dir needs a non-empty value" },
        { "desktop", ["--data-dir= "], "--data-dir needs a non-empty value" },
        { "sim", ["--data-dir", "{tmp}/a-file/saves", "--frames", "1"], "the data folder '{tmp}/a-file/saves' cannot be used: '{tmp}/a-file' is a file" },
        { "sim", ["--report", "{tmp}/a-file/report.json"], "--report cannot write '{tmp}/a-file/report.json'" },
        { "sim", ["--report", "{tmp}"], "--report cannot write '{tmp}': it is a folder" },
        { "sim", ["--frames", "10000001"], "--frames is at most 10,000,000, got 10000001" },
        { "desktop", ["--frames", "2000000000"], "--frames is at most 10,000,000" },
        { "sim", ["--input", "{tmp}/big.txt"], "big.txt: an input script is at most 4 MB" },
        { "sim", ["--input", "{fixtures}/frame-overflow.txt"], "frame-overflow.txt line 3: +1000 after frame 2147483000 is past the last frame" },
        { "sim", ["--input", "{tmp}/missing.txt"], "missing.txt" },
        { "sim", ["--seed", "1", "--frames", "5", "--seed=2"], "--seed is given twice" },
        { "desktop", ["--window", "800x600", "--window", "800x600"], "--window is given twice" },
        { "sim", ["--frobnicate"], "Unknown option '--frobnicate'" },
        { "desktop", ["--frames", "5", "--frobnicate=1"], "Unknown option '--frobnicate'" },
        { "desktop", ["--input", "{fixtures}/firstplay.txt"], "LeapOLark does not act on --input" },
        { "desktop", ["--report", "{tmp}/r.json"], "LeapOLark does not act on --report" },
        { "sim", ["--screenshot", "{tmp}/a.png"], "Sim does not act on --screenshot" },
        { "sim", ["--scene", "nowhere", "--frames", "1"], "no scene 'nowhere'; registered: main, " },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void ABadCommandLineNamesWhatIsWrongAndExits2(string tool, string[] args, string message)
    {
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
        using (var big = File.Create(Path.Combine(folder, "big.txt"))) big.SetLength(InputScript.MaxFileBytes + 1);

        var (exit, output, error) = Run(tool, args);

        Assert.Equal(2, exit);
        Assert.Contains(message.Replace("{tmp}", folder), error);
        Assert.StartsWith(tool == "sim" ? "Sim: " : "LeapOLark: ", error);
        Assert.Equal("", output);
        Assert.False(File.Exists(Path.Combine(folder, "r.json")));
    }

    [Theory]
    [InlineData("sim", new[] { "-h" })]
    [InlineData("sim", new[] { "--frames", "5", "--help" })]
    [InlineData("desktop", new[] { "--help" })]
    [InlineData("desktop", new[] { "-h", "--frobnicate" })]
    public void HelpPrintsTheUsageAndExits0(string tool, string[] args)
    {
        var (exit, output, error) = Run(tool, args);

        Assert.Equal((0, ""), (exit, error));
        Assert.StartsWith(tool == "sim" ? "usage: Sim [--scene NAME] [--frames N]" : "usage: LeapOLark [--frames N]", output);
        Assert.Equal(tool == "sim", output.Contains("[--input FILE]"));
    }
}
