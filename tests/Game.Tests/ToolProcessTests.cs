using System.Diagnostics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>
/// The simulator, the bench and the publisher stand-in run as the processes they are, on command lines they must
/// refuse before doing any work: the exit code, the message, and every line they print staying short.
/// </summary>
public sealed class ToolProcessTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-tools-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // 400 missing folders of 249 characters: a path of 100,000 characters that the system's messages would repeat whole.
    static readonly string LongPath = string.Join("/", Enumerable.Repeat(new string('d', 249), 400));
    // One name longer than any folder may have.
    static readonly string LongName = new('n', 3000);

    public static TheoryData<string, string[], int, string> Rows => new()
    {
        { "Bench", ["run", "--world", "99"], 2, "Bench: --world needs a street world 1 to 4 or a bonus world 11 to 15, got '99'" },
        { "Bench", ["run", "300", "--world", "99"], 2, "got '99'" },
        { "Bench", ["run", "--world=0"], 2, "got '0'" },
        { "Bench", ["run", "--world"], 2, "Bench: --world needs a value" },
        { "Bench", ["run", "--world", "2", "--world", "3"], 2, "--world is given twice" },
        { "Bench", ["run", "300", "400"], 2, "Unexpected argument '400'; FRAMES is given already" },
        { "Bench", ["run", "0"], 2, "FRAMES needs a whole number from 1 to 10,000,000, got '0'" },
        { "Bench", ["run", "--frames", "5"], 2, "Unknown option '--frames'" },
        { "Bench", ["draw", "100", "1.5"], 2, "SHARE needs a number from 0 to 1, got '1.5'" },
        { "Bench", ["draw", "many"], 2, "FRAMES needs a whole number, got 'many'" },
        { "Bench", ["engine", "10"], 2, "engine takes nothing more, got '10'" },
        { "Bench", ["fast"], 2, "Bench: no benchmark 'fast'" },
        { "Bench", [], 2, "Bench: name a benchmark" },
        { "Bench", ["run", "{long-name}"], 2, "Bench: FRAMES needs a whole number, got 'nnn" },
        { "Bench", ["run", "--world", "99", "--help"], 0, "usage: Bench engine" },
        { "PublisherStub", ["--help"], 0, "usage: PublisherStub [--port N] [--scenario NAME]" },
        { "PublisherStub", ["--scenario", "sometimes"], 2, "PublisherStub: --scenario has no scenario 'sometimes'" },
        { "PublisherStub", ["--scenario"], 2, "PublisherStub: --scenario needs a value" },
        { "PublisherStub", ["--port", "65536"], 2, "--port needs a whole number from 0 to 65535, got '65536'" },
        { "PublisherStub", ["--port", "1", "--port", "2"], 2, "--port is given twice" },
        { "PublisherStub", ["--slow"], 2, "Unknown argument '--slow'" },
        { "PublisherStub", ["--scenario", "{long-name}"], 2, "--scenario has no scenario 'nnn" },
        { "Sim", ["--input", "{tmp}/missing.txt"], 2, "Sim: --input cannot read '{tmp}/missing.txt': no such file or folder" },
        { "Sim", ["--input", "{tmp}/{long-path}/x.txt"], 2, "Sim: --input cannot read '" },
        { "Sim", ["--input", "{tmp}/{long-name}"], 2, "Sim: --input cannot read '" },
        { "Sim", ["--report", "{tmp}/{long-path}/r.json"], 2, "Sim: --report cannot write '" },
        { "Sim", ["--report", "{tmp}/{long-name}.json"], 2, "Sim: --report cannot write '" },
        { "Sim", ["--data-dir", "{tmp}/{long-path}"], 2, "Sim: --data-dir '" },
        { "Sim", ["--data-dir", "/proc/self/fd/99", "--frames", "1"], 2, "Sim: --data-dir '/proc/self/fd/99' cannot be used: it cannot be made (no such file or folder)" },
        // A file that takes writing in a folder that takes no new file: the report is written beside it and renamed.
        { "Sim", ["--report", "/proc/self/comm"], 2, "Sim: --report cannot write '/proc/self/comm': its folder takes no new file" },
        { "Sim", ["--scene", "{long-path}", "--frames", "1"], 2, "Sim: no scene 'ddd" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task ABadCommandLineEndsAtOnceWithItsExitCodeAndShortLines(string tool, string[] args, int exit, string message)
    {
        static string Fill(string s, string tmp) => s.Replace("{tmp}", tmp).Replace("{long-path}", LongPath).Replace("{long-name}", LongName);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, tool))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        foreach (var arg in args) start.ArgumentList.Add(Fill(arg, folder));
        // The simulator's runs keep away from the player's saves.
        if (tool == "Sim" && !args.Contains("--data-dir")) { start.ArgumentList.Add("--data-dir"); start.ArgumentList.Add(Path.Combine(folder, "data")); }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A hang guard only (each of these ends before any frame runs); a tool that went on to serve or run is ended.
        try { await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1)); }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        string printed = await output + await error;

        Assert.True(exit == process.ExitCode, printed);
        Assert.Contains(Fill(message, folder), exit == 0 ? await output : await error);
        foreach (var line in printed.Split('\n'))
            Assert.True(line.Length <= CommandLine.MaxLine + 3, $"a line of {line.Length} characters: {line[..Math.Min(line.Length, 300)]}");
        // Nothing is left behind: no probe file, no folder of a path that could not be made whole.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), e => Path.GetFileName(e) != "data");
    }
}
