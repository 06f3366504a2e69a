/*
 * Feeds argument arrays to the simulator and the desktop launcher inside the test process and
 * checks the exit code and the text each sends to its output and error writers. Most tests go
 * through one helper, which fills the path placeholders, picks the tool and returns all three
 * results; the rest question the option parser, the start options or the showcase lookup directly.
 * Refused command lines must give 2, a report that fails while being written 1, and help or a
 * finished run 0. The cases use a temporary folder that is deleted after each one.
 */
using System.Runtime.InteropServices;
using LeapOLark.Content;
using LeapOLark.Desktop;
using LeapOLark.Platform;
using LeapOLark.Sim;

namespace LeapOLark.Tests;

/// <summary>The simulator's and the window's command lines, run through their entry points up to the point a run would start.</summary>
public sealed class ToolCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own folder and can't see files another row left.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-args-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (int exit, string output, string error) Run(string tool, string[] args)
    {
        // The rows are static data and can't know an instance's folder, so they carry
        // placeholders: "{tmp}/a-file/saves" becomes a path below this case's folder. ToArray
        // gives a new array, leaving the shared row as it was.
        args = args.Select(a => a.Replace("{tmp}", folder).Replace("{fixtures}", Fixtures.Folder)).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();
        // Only the exact name "sim" reaches the simulator; any other name runs the desktop
        // launcher.
        int exit = tool == "sim" ? Simulator.Run(args, output, error) : Launcher.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row holds the tool, its arguments and a piece of the expected error. The piece is
    /// matched by containment, so one ending in "main, " needs no update when scenes are added.
    /// Limits are tried just past the edge where possible: 10000001 is one frame too many, and
    /// 2147483000 + 1000 = 2147484000 no longer fits an int, whose maximum is 2147483647.
    /// </summary>
    public static TheoryData<string, string[], string> BadArguments => new()
    {
        { "sim", ["--data-dir", ""], "--data-dir needs a non-empty value" },
        { "sim", ["--data-dir", "  "], "--data-dir needs a non-empty value" },
        { "desktop", ["--data-dir= "], "--data-dir needs a non-empty value" },
        { "sim", ["--data-dir", "{tmp}/a-file/saves", "--frames", "1"], "--data-dir '{tmp}/a-file/saves' cannot be used: '{tmp}/a-file' is a file" },
        { "sim", ["--report", "{tmp}/a-file/report.json"], "--report cannot write '{tmp}/a-file/report.json'" },
        { "sim", ["--report", "{tmp}"], "--report cannot write '{tmp}': it is a folder" },
        { "sim", ["--frames", "10000001"], "--frames is at most 10,000,000, got 10000001" },
        { "desktop", ["--frames", "2000000000"], "--frames is at most 10,000,000" },
        { "sim", ["--input", "{tmp}/big.txt"], "big.txt: an input script is at most 4 MB" },
        { "sim", ["--input", "{fixtures}/frame-overflow.txt"], "frame-overflow.txt line 3: +1000 after frame 2147483000 is past the last frame" },
        { "sim", ["--input", "{tmp}/missing.txt"], "--input cannot read '{tmp}/missing.txt': no such file or folder" },
        { "sim", ["--seed", "1", "--frames", "5", "--seed=2"], "--seed is given twice" },
        { "desktop", ["--window", "800x600", "--window", "800x600"], "--window is given twice" },
        { "sim", ["--frobnicate"], "Unknown option '--frobnicate'" },
        { "desktop", ["--frames", "5", "--frobnicate=1"], "Unknown option '--frobnicate'" },
        { "desktop", ["--input", "{fixtures}/firstplay.txt"], "LeapOLark does not act on --input" },
        { "desktop", ["--report", "{tmp}/r.json"], "LeapOLark does not act on --report" },
        { "sim", ["--screenshot", "{tmp}/a.png"], "Sim does not act on --screenshot" },
        { "sim", ["--scene", "nowhere", "--frames", "1"], "no scene 'nowhere'; registered: main, " },
        { "sim", ["--world", "7"], "--world needs a street world 1 to 4 or a bonus world 11 to 15, got '7'" },
        { "desktop", ["--world", "0"], "--world needs a street world 1 to 4 or a bonus world 11 to 15" },
        { "sim", ["--video-ad-scenario", "sometimes"], "--video-ad-scenario is one of ok, " },
        { "desktop", ["--bench-draw", "fast"], "--bench-draw is one of game, bare, locked, game-normal, bare-normal, locked-normal; got 'fast'" },
        { "sim", ["--bench-draw", "game"], "Sim does not act on --bench-draw" },
        { "sim", ["--world", "13", "--scene", "titlescreen"], "--world 13 begins a run of 'start'; it does not go with --scene titlescreen" },
        { "desktop", ["--scene", "shop", "--world", "2"], "--world 2 begins a run of 'start'; it does not go with --scene shop" },
        { "sim", ["--scene", new string('s', 5000), "--frames", "1"], $"no scene '{new string('s', 200)}...'; registered: main, " },
        { "sim", ["--input", "{tmp}"], "--input '{tmp}' is a directory, not an input script" },
        { "sim", ["--input", "{fixtures}/await-nowhere.txt", "--frames", "1"], "await-nowhere.txt line 2: await of 'nowhere', which is no scene; registered: main, " },
        { "sim", ["--show", "nothing-by-this-name", "--frames", "1"], "--show: no picture, clip, part animation, demo or scene named 'nothing-by-this-name'" },
        { "desktop", ["--frames", "1", "--screenshot", "{tmp}/a-file/shot.png"], "--screenshot cannot write '{tmp}/a-file/shot.png'" },
        { "sim", ["--data-dir", "{tmp}/" + new string('d', 300), "--frames", "1"], "...' cannot be used: " },
        { "sim", ["--data-dir", "/proc/leapolark-saves", "--frames", "1"], "--data-dir '/proc/leapolark-saves' cannot be used: it cannot be made (no such file or folder)" },
        // The window refuses these before it or the sound opens (with or without a display).
        { "desktop", ["--data-dir", "{tmp}/a-file/saves", "--frames", "1"], "--data-dir '{tmp}/a-file/saves' cannot be used: '{tmp}/a-file' is a file" },
        { "desktop", ["--scene", "nowhere", "--frames", "1"], "no scene 'nowhere'; registered: main, " },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void ABadCommandLineNamesWhatIsWrongAndExits2(string tool, string[] args, string message)
    {
        // A plain file where a row's path needs a folder: nothing can be created below it, which
        // is what the "{tmp}/a-file/..." rows rely on.
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
        // SetLength gives the smallest size over the limit without writing the content. The using
        // block closes the file before the tool tries to read it.
        using (var big = File.Create(Path.Combine(folder, "big.txt"))) big.SetLength(InputScript.MaxFileBytes + 1);

        var (exit, output, error) = Run(tool, args);

        Assert.Equal(2, exit);
        Assert.Contains(message.Replace("{tmp}", folder), error);
        Assert.StartsWith(tool == "sim" ? "Sim: " : "LeapOLark: ", error);
        Assert.Equal("", output);
        // Matters for the desktop row that passes --report: a refused option must not leave its
        // file behind.
        Assert.False(File.Exists(Path.Combine(folder, "r.json")));
    }

    /// <summary>
    /// Unknown returns null when it knows every name in a comma-separated list, otherwise the first
    /// name it doesn't know. The names are taken from the loaded content, and First throws if there
    /// is none to take, so the test can't pass on nothing.
    /// </summary>
    [Fact]
    public void ShowAcceptsEveryKindOfNameTheBootScreenCanShowAndNamesTheFirstItCannot()
    {
        var runtime = GameWorld.Boot();
        var assets = Content.GameContent.Get();
        string picture = assets.Atlases.First(a => a != null && !a.Name.Contains('@'))!.Sprites.Keys.First();
        string clip = assets.ClipLibraries.First(l => l != null && l.Clips.Count > 0)!.Clips.Keys.First();
        // Takes the part between the first and second underscore, so a file named "a_b_c" would
        // give "b".
        string animation = assets.AnimationFiles[0].Name.Split('_')[1];

        foreach (var name in new[] { picture, clip, animation, "praise", "shop", $"{picture},{clip},{animation}" })
            Assert.True(Content.Showcase.Unknown(name, runtime) is null, name);
        // The unknown name stands between two known ones, so returning the whole list or the last
        // name would fail.
        Assert.Equal("nothing", Content.Showcase.Unknown($"{picture},nothing,{clip}", runtime));
    }

    /// <summary>
    /// On Linux, /dev/full can be opened for writing but every write fails as if the disk were
    /// full. The failure therefore comes at the write, not at the argument check, hence exit 1
    /// instead of 2.
    /// </summary>
    [Fact]
    public void AReportTheDiskRefusesEndsWithOneLineAndExit1()
    {
        var (exit, output, error) = Run("sim", ["--frames", "2", "--report", "/dev/full"]);

        Assert.Equal(1, exit);
        Assert.StartsWith("Sim: --report could not write '/dev/full': ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", output);
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure. The process's umask is taken off the mode, so 0666
    /// under a umask of 022 gives 0644, which the owner can still read and write.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Fact]
    public async Task AReportToANamedPipeReachesTheReaderThatWaitsOnIt()
    {
        string pipe = Path.Combine(folder, "report.pipe");
        Assert.Equal(0, mkfifo(pipe, 0x1B6 /* 0666 */));
        // Opening a named pipe for reading blocks until a writer opens it, so the reader needs its
        // own task; on the test's thread the run would never start.
        var reading = Task.Run(() => File.ReadAllText(pipe));

        // A hang guard only: a check that opened and closed the pipe would leave the run's write no reader.
        var run = Task.Run(() => Run("sim", ["--frames", "2", "--report", pipe]));
        var (exit, _, error) = await run.WaitAsync(TimeSpan.FromMinutes(2));
        // The read ends only once the writer has closed the pipe, so it is awaited after the run.
        string report = await reading.WaitAsync(TimeSpan.FromMinutes(2));

        Assert.True(exit == 0, error);
        Assert.Contains("\"frames\": 2,", report);
    }

    [Fact]
    public void EveryGameOptionLandsWhereTheHostsReadIt()
    {
        var o = Content.GameOptions.Parse(["--world", "12", "--video-ads", "--video-ad-scenario", "fail", "--display-ads", "--bench-draw", "bare", "--frames", "3"]);
        Assert.Equal((12, true, "fail", true, "bare", 3), (o.World, o.VideoAds, o.VideoAdScenario, o.DisplayAds, o.BenchDraw, o.Frames));
        // The casts give the bare nulls a type, without which the tuple would not compile.
        var none = Content.GameOptions.Parse([]);
        Assert.Equal(((int?)null, false, (string?)null, false, (string?)null), (none.World, none.VideoAds, none.VideoAdScenario, none.DisplayAds, none.BenchDraw));
    }

    /// <summary>
    /// A world alone implies "start", a scene alone is kept, and neither leaves the scene null. A
    /// world with a different scene is refused, as the bad-argument rows check.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--world", "13" }, "start")]
    [InlineData(new[] { "--scene", "start", "--world", "14" }, "start")]
    [InlineData(new[] { "--scene", "shop" }, "shop")]
    [InlineData(new string[0], null)]
    public void AWorldBeginsARunOfTheGameSceneWithOrWithoutNamingIt(string[] args, string? scene) =>
        Assert.Equal(scene, Content.GameStartOptions.From(Content.GameOptions.Parse(args)).Scene);

    /// <summary>
    /// Help wins over the rest of the line: the last row also has an unknown option, yet exits 0
    /// with nothing on the error writer.
    /// </summary>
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
        // Checks both ways: the simulator's usage must list --input, and the launcher's must not,
        // since it refuses that option.
        Assert.Equal(tool == "sim", output.Contains("[--input FILE]"));
    }
}
