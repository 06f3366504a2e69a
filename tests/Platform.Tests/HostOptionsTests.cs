using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class HostOptionsTests
{
    [Fact]
    public void EveryOptionLandsInItsField()
    {
        var o = HostOptions.Parse([
            "--frames", "300", "--screenshot", "out/a.png", "--data-dir", "/tmp/d", "--publisher-host", "http://127.0.0.1:5055",
            "--window", "800x450", "--scene", "menu", "--seed", "-7", "--input", "in.txt", "--autoplay", "--report", "r.json",
            "--autoplay-miss", "100",
        ]);
        Assert.Equal(new HostOptions
        {
            Frames = 300,
            Screenshot = "out/a.png",
            DataDir = "/tmp/d",
            PublisherHost = "http://127.0.0.1:5055",
            WindowWidth = 800,
            WindowHeight = 450,
            Scene = "menu",
            Seed = -7,
            Input = "in.txt",
            Autoplay = true,
            Report = "r.json",
            AutoplayMiss = 100,
        }, o);
    }

    /// <summary>An option declared outside the engine is parsed by it, checked by its declarer, and kept by name.</summary>
    [Fact]
    public void ADeclaredOptionIsCheckedByItsDeclarerAndKeptByName()
    {
        var level = HostOption.Declare("--level", "N", (n, v) => v == "9" ? throw new ArgumentException($"{n} is at most 8") : v);
        var fast = HostOption.Declare("--fast", null);
        var line = new CommandLine("Game", [level, fast], "--frames", "--level", "--fast");
        var o = line.Parse(["--level=3", "--fast", "--frames", "2"]);
        Assert.Equal(("3", "", 2), (o.Declared["--level"], o.Declared["--fast"], o.Frames));
        Assert.Empty(line.Parse(["--frames", "2"]).Declared);
        Assert.StartsWith("--level is at most 8", Assert.Throws<ArgumentException>(() => line.Parse(["--level", "9"])).Message);
        Assert.StartsWith("--fast takes no value", Assert.Throws<ArgumentException>(() => line.Parse(["--fast=1"])).Message);
        Assert.StartsWith("Other does not act on --level", Assert.Throws<ArgumentException>(() => new CommandLine("Other", [level], "--frames").Parse(["--level", "1"])).Message);
    }

    [Theory]
    [InlineData("--frames=12", 12, null)]
    [InlineData("--frames=0", 0, null)]
    [InlineData("--seed=-3", null, -3)]
    public void EqualsFormReadsLikeTheSpacedForm(string arg, int? frames, int? seed)
    {
        var o = HostOptions.Parse([arg]);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(seed, o.Seed);
    }

    [Theory]
    [InlineData("1x1", 1, 1)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("16384x16384", 16384, 16384)]
    public void WindowSizes(string value, int w, int h)
    {
        var o = HostOptions.Parse(["--window", value]);
        Assert.Equal((w, h), (o.WindowWidth, o.WindowHeight));
    }

    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number, got 'abc'")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "-1" }, "--frames cannot be negative")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--autoplay" }, "--frames needs a value")]
    [InlineData(new[] { "--frames=" }, "--frames needs a whole number, got ''")]
    [InlineData(new[] { "--seed", "0x10" }, "--seed needs a whole number")]
    [InlineData(new[] { "--window", "800" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "0x600" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "-800x600" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "800x600x2" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "16385x600" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot writes a PNG")]
    [InlineData(new[] { "--publisher-host", "localhost:5055" }, "--publisher-host needs an absolute http or https address")]
    [InlineData(new[] { "--publisher-host", "ftp://127.0.0.1" }, "--publisher-host needs an absolute http or https address")]
    [InlineData(new[] { "--publisher-host", "/api" }, "--publisher-host needs an absolute http or https address")]
    [InlineData(new[] { "--scene", " " }, "--scene needs a non-empty value")]
    [InlineData(new[] { "--autoplay-miss", "101" }, "--autoplay-miss needs a whole number from 0 to 100, got '101'")]
    [InlineData(new[] { "--autoplay-miss", "-1" }, "--autoplay-miss needs a whole number from 0 to 100")]
    [InlineData(new[] { "--autoplay-miss", "2.5" }, "--autoplay-miss needs a whole number")]
    [InlineData(new[] { "--autoplay=yes" }, "--autoplay takes no value")]
    [InlineData(new[] { "--frame", "3" }, "Unknown option '--frame'")]
    [InlineData(new[] { "300" }, "Unexpected argument '300'")]
    [InlineData(new[] { "-frames", "300" }, "Unexpected argument '-frames'")]
    [InlineData(new[] { "--seed", "1", "--seed=2" }, "--seed is given twice")]
    public void BadCommandLinesSayWhatIsWrong(string[] args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.StartsWith(message, e.Message);
    }
}
