/*
 * Checks how command-line arguments become a HostOptions value, and how long text is shortened for
 * output. The first class feeds argument arrays to HostOptions.Parse, or to a CommandLine built
 * with options declared outside the engine, and compares either the fields or the start of the
 * error message. The second compares LineBoundWriter with a simple whole-line cut and checks the
 * shortening of messages. Both halves of the second class depend on CommandLine.MaxLine, so most
 * of its expected texts are computed from that constant.
 */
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
        // The whole object is compared by value, so an option that landed in a wrong field, or
        // changed a second one, fails here too. A new option needs an entry both in the arguments
        // and in this expected value.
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
        // The declarer's check receives the option's name and value. It returns the text to keep,
        // or throws an ArgumentException whose message then opens the error the user sees.
        var level = HostOption.Declare("--level", "N", (n, v) => v == "9" ? throw new ArgumentException($"{n} is at most 8") : v);
        var fast = HostOption.Declare("--fast", null);
        // The names after the declared options list what this command line acts on. Declaring an
        // option is not enough: "Other" below declares --level but lists only --frames, so it
        // refuses it.
        var line = new CommandLine("Game", [level, fast], "--frames", "--level", "--fast");
        var o = line.Parse(["--level=3", "--fast", "--frames", "2"]);
        // A declared option without a value is still present in Declared under its name. The
        // built-in --frames goes to its own field instead.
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
        // Each row gives one option, so the other field must stay null. The row with --frames=0
        // shows that zero is a value of its own, distinct from an option that was not given.
        var o = HostOptions.Parse([arg]);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(seed, o.Seed);
    }

    /// <summary>
    /// The separator may be a small or a capital X, and both sides run from 1 to 16384 inclusive.
    /// The rows with 0 and 16385 in the next test lie just outside.
    /// </summary>
    [Theory]
    [InlineData("1x1", 1, 1)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("16384x16384", 16384, 16384)]
    public void WindowSizes(string value, int w, int h)
    {
        var o = HostOptions.Parse(["--window", value]);
        Assert.Equal((w, h), (o.WindowWidth, o.WindowHeight));
    }

    /// <summary>
    /// A following word that starts with two dashes is not taken as a value, so "--frames
    /// --autoplay" lacks one, whereas "--frames -1" is read as a number and then refused as
    /// negative. Likewise "--frames" has no value, but "--frames=" has an empty one, which fails as
    /// a number. 99999999999 is a whole number too large for an int.
    /// </summary>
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
        // Only the start is compared, so the text after the reason may change without touching
        // these rows.
        Assert.StartsWith(message, e.Message);
    }
}

public class LineBoundTests
{
    /// <summary>
    /// The plain rule the writer is held to: a line of up to MaxLine characters stays whole, and a
    /// longer one keeps its first MaxLine characters and gains three dots. A cut line is therefore
    /// MaxLine + 3 long.
    /// </summary>
    static string Cut(string line) => line.Length <= CommandLine.MaxLine ? line : line[..CommandLine.MaxLine] + "...";

    [Fact]
    public void TheWriterCutsEachLineAsAWholeLineCutWouldHoweverTheTextArrives()
    {
        int max = CommandLine.MaxLine;
        // The fixed seed repeats the same random pieces on each run, so a failing trial can be
        // reproduced.
        var random = new Random(7);
        // Lines around the bound (one short of it, at it, one past it), empty ones, and one far past it.
        int[] lengths = [0, 5, max - 1, max, max + 1, 3 * max + 17, 0, max];
        // Each line is filled with its own letter, so characters that slip into a neighbouring
        // line show up. The last line has no newline after it and must still come out.
        string text = string.Join("\n", lengths.Select((n, i) => new string((char)('a' + i), n))) + "\n" + "tail";
        string expected = string.Join("\n", text.Split('\n').Select(Cut));

        for (int trial = 0; trial < 50; trial++)
        {
            var output = new StringWriter();
            var writer = new LineBoundWriter(output);
            for (int at = 0; at < text.Length;)
            {
                // A piece is always shorter than a third of the bound, so a long line arrives in
                // several writes and its length must be carried from one to the next. A piece may
                // also contain line breaks, after which counting starts afresh.
                int n = Math.Min(text.Length - at, random.Next(1, max / 3));
                // The ways a caller writes: a string, a slice of an array, one character.
                switch (random.Next(3))
                {
                    case 0: writer.Write(text.Substring(at, n)); break;
                    case 1: writer.Write(text.ToCharArray(), at, n); break;
                    // Only one character was written, so n is reset to move on by one instead of
                    // by the drawn length.
                    default: writer.Write(text[at]); n = 1; break;
                }
                at += n;
            }
            // The output is read without a flush, so text must have been passed on by the time
            // Write returns.
            Assert.Equal(expected, output.ToString());
        }
    }

    /// <summary>
    /// Each row gives a message and its shortened form. A quoted name of 300 letters keeps 200 and
    /// its closing quote. In the path row the slash and 199 letters make up the 200 kept, and the
    /// colon is lost because it belongs to the same long word. The last row has only short words,
    /// so just the cut of the whole line applies.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        { "no scene 'menu'", "no scene 'menu'" },
        { $"no scene '{new string('s', 300)}'; registered: a", $"no scene '{new string('s', 200)}...'; registered: a" },
        // The system's own words name a path without quotes.
        { $"/{new string('p', 400)}: File name too long", $"/{new string('p', 199)}... File name too long" },
        { $"registered: {string.Join(", ", Enumerable.Range(0, 2000))}", $"registered: {string.Join(", ", Enumerable.Range(0, 2000))}"[..CommandLine.MaxLine] + "..." },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void ShortenCutsQuotedNamesLongWordsAndTheLine(string message, string expected)
    {
        string shortened = CommandLine.Shorten(message);
        Assert.Equal(expected, shortened);
        // Shortening twice must change nothing more, even though a cut word is 203 characters long
        // and a cut line MaxLine + 3. Text that already carries the dots must therefore be left
        // alone.
        Assert.Equal(shortened, CommandLine.Shorten(shortened));
    }
}
