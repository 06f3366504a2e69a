/*
 * Feeds recorded SDL events to WindowPointerEvents and checks the sample that Take hands out for
 * each frame. Read may be called any number of times between two Takes; position and button state
 * carry over from frame to frame, while wheel notches and Escape presses are handed out once and
 * start again from zero. The recordings cover this on one thread, and the last test has several
 * threads reading events in while another takes samples.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Tests.SdlEventRecording;

namespace LeapOLark.Tests;

/// <summary>The desktop's SDL events made into one pointer sample a frame.</summary>
public class WindowPointerEventsTests
{
    /// <summary>
    /// Writes a sample as short text so that a whole recording compares as one string. The position
    /// is left out while unknown, and a wheel or Escape count of zero is not written.
    /// </summary>
    static string Describe(WindowPointerEvents.Sample s) =>
        (s.Known ? $"{(s.Down ? "down" : "up")} {s.Position.X},{s.Position.Y}" : "unknown")
        + (s.Wheel != 0 ? $" wheel {s.Wheel}" : "") + (s.Escapes != 0 ? $" esc {s.Escapes}" : "");

    /// <summary>Each case: the events that arrive before each frame, and the sample each frame takes.</summary>
    public static TheoryData<string, byte[][][], string> Recordings => new()
    {
        {
            "a held, moving mouse is followed, not left where it was pressed",
            [[Motion(100, 300), Button(true, 100, 300)], [Motion(200, 300, 1)], [Motion(300, 310, 1), Motion(500, 320, 1)], [Button(false, 500, 320)], []],
            "down 100,300|down 200,300|down 500,320|up 500,320|up 500,320"
        },
        {
            "a click pressed and released between two frames is down for one frame where it was pressed",
            [[Button(true, 40, 50), Motion(60, 50), Button(false, 60, 50)], []],
            "down 40,50|up 60,50"
        },
        {
            "a motion without the left button releases one whose release went elsewhere",
            [[Button(true, 10, 10)], [Motion(20, 10, 1)], [Motion(30, 10, 0)]],
            "down 10,10|down 20,10|up 30,10"
        },
        {
            "touches and the other buttons are read elsewhere or not at all",
            [[Motion(5, 5)], [Button(true, 80, 90, touch: true), Motion(85, 90, 1, touch: true)], [Button(true, 7, 8, button: 3)]],
            "up 5,5|up 5,5|up 5,5"
        },
        {
            "wheel notches add up until taken, a flipped wheel the right way round",
            [[Wheel(-1), Wheel(-2)], [Wheel(1, flipped: true)], []],
            "unknown wheel -3|unknown wheel 1|unknown"
        },
        {
            "Escape counts once a press, its key repeats not at all, other keys never",
            [[Key(27), Key(27, repeat: true), Key(13)], [Key(27), Key(27)], []],
            "unknown esc 1|unknown esc 2|unknown"
        },
    };

    /// <summary>
    /// One object lives through all the frames of a case, so state carried between them is tested.
    /// A frame with no events still takes a sample, which shows what is kept and what is cleared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recordings))]
    public void RecordedEventsBecomeOneSampleAFrame(string why, byte[][][] frames, string expected)
    {
        var window = new WindowPointerEvents();
        var seen = new List<string>();
        foreach (var events in frames)
        {
            foreach (var e in events) window.Read(e);
            seen.Add(Describe(window.Take()));
        }
        Assert.True(expected == string.Join("|", seen), $"{why}: {string.Join("|", seen)}");
    }

    [Fact]
    public void ACutShortEventIsIgnored()
    {
        var window = new WindowPointerEvents();
        // One byte under the full event length. Read in full, this press would make the pointer
        // known, so an unknown sample proves it was dropped.
        window.Read(Button(true, 1, 2).AsSpan(0, WindowPointerEvents.EventBytes - 1));
        Assert.False(window.Take().Known);
    }

    [Fact]
    public void EventsFromOtherThreadsAreNeitherLostNorTornWhileFramesTakeThem()
    {
        var window = new WindowPointerEvents();
        const int threads = 4, turns = 20000;
        int wheel = 0, escapes = 0;
        bool torn = false;
        // Only the pushers run elsewhere; samples are taken on the test's own thread, so its
        // totals need no lock.
        var pushers = Enumerable.Range(0, threads).Select(t => Task.Run(() =>
        {
            for (int i = 0; i < turns; i++)
            {
                window.Read(Wheel(1));
                window.Read(Key(27));
                // The threads are at different turns, so a position put together from two motions
                // would show as unequal x and y.
                window.Read(Motion(i, i, 1)); // x and y always equal
            }
        })).ToArray();
        void TakeOne()
        {
            var s = window.Take();
            wheel += s.Wheel;
            escapes += s.Escapes;
            if (s.Known && s.Position.X != s.Position.Y) torn = true;
        }
        while (!Task.WhenAll(pushers).IsCompleted) TakeOne();
        // Events may arrive after the loop's last take, so one more is needed once all pushers are
        // done. The totals must then be exactly 4 * 20000 = 80000 each.
        TakeOne();
        Assert.Equal((threads * turns, threads * turns, false), (wheel, escapes, torn));
    }
}
