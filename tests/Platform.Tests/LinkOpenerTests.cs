/*
 * Checks which addresses LinkOpener accepts and what process it describes for each system. The
 * constructor replaces the static LinkOpener.Start with a recorder that reports success, so
 * nothing is launched, and Dispose puts the earlier delegate back; xUnit does both around every
 * test case. The table test calls Command directly, while the other goes through Open and reads
 * the recorded starts and the log.
 */
using System.Diagnostics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>What the desktop starts for a link: the system's opener with the address as its one argument, or nothing.</summary>
public sealed class LinkOpenerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate from before
    /// the swap.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> start = LinkOpener.Start;
    readonly List<ProcessStartInfo> started = new();

    public LinkOpenerTests() => LinkOpener.Start = s => { started.Add(s); return true; };

    public void Dispose() => LinkOpener.Start = start;

    /// <summary>
    /// The second value is the address handed on, or null for a refusal. Scheme and host come out
    /// in lower case while the path keeps its case.
    /// </summary>
    public static TheoryData<string, string?> Addresses() => new()
    {
        { "https://www.example.com/mobile/index.html", "https://www.example.com/mobile/index.html" },
        { "http://127.0.0.1:5000/a?b=c#d", "http://127.0.0.1:5000/a?b=c#d" },
        { "HTTPS://Example.COM/Path", "https://example.com/Path" },
        // Spaces, quotes and ';' stay inside the one argument, escaped; no shell ever reads them.
        { "https://example.com/a b\"c';rm -rf ~", "https://example.com/a%20b%22c';rm%20-rf%20~" },
        { "https://example.com/$(reboot)&x=`id`", "https://example.com/$(reboot)&x=%60id%60" },
        { "file:///etc/passwd", null },
        { "javascript:alert(1)", null },
        { "market://details?id=com.example.videoapp", null },
        { "amzn://apps/android?asin=B000000000", null },
        { "velmora://play?&section=OnDemand&series=1001", null },
        { "mailto:privacy@example.com", null },
        { "/mobile/index.html", null },
        { "www.example.com", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void OnlyWebAddressesReachTheOpenerAsItsOneArgument(string url, string? handed)
    {
        // The system is an argument, so all three forms are checked on whichever machine runs the
        // tests.
        foreach (var os in new[] { LinkOpener.Os.Linux, LinkOpener.Os.MacOS, LinkOpener.Os.Windows })
        {
            var command = LinkOpener.Command(url, os, out string? refused);
            if (handed == null)
            {
                Assert.Null(command);
                Assert.Contains(url, refused);
                continue;
            }
            Assert.NotNull(command);
            Assert.Null(refused);
            if (os == LinkOpener.Os.Windows)
            {
                // The shell's own URL handler: the address is the thing opened, with no arguments beside it.
                Assert.Equal((handed, true, 0, ""), (command!.FileName, command.UseShellExecute, command.ArgumentList.Count, command.Arguments));
                continue;
            }
            Assert.Equal(os == LinkOpener.Os.MacOS ? "open" : "xdg-open", command!.FileName);
            Assert.False(command.UseShellExecute);
            Assert.Equal([handed], command.ArgumentList);
            Assert.Equal("", command.Arguments);
        }
    }

    [Fact]
    public void OpeningStartsTheCommandOrLogsWhyNot()
    {
        var log = new List<string>();
        Assert.True(LinkOpener.Open("https://example.com/", log.Add));
        Assert.False(LinkOpener.Open("market://details?id=x", log.Add));
        // Open must turn a failed start into false and a log line, not let the exception through.
        LinkOpener.Start = _ => throw new System.ComponentModel.Win32Exception("no such file");
        Assert.False(LinkOpener.Open("https://example.com/", log.Add));

        // The refused link never reached Start, and the throwing delegate records nothing, so one
        // start remains. Its address is in ArgumentList or, in the Windows form, in FileName.
        Assert.Equal(["https://example.com/"], started.Select(s => s.ArgumentList.Count > 0 ? s.ArgumentList[0] : s.FileName));
        Assert.Equal(2, log.Count);
        Assert.Contains("market://details?id=x", log[0]);
        Assert.Contains("no such file", log[1]);
    }
}
