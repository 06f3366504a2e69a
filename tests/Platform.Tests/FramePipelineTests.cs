using System.Runtime.InteropServices;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>
/// The window's frames on a thread of their own, driven as the desktop drives them: every way out runs the game's
/// quit once, with no frame running, saves what it changed and flushes the stores before the window closes.
/// </summary>
public sealed class FramePipelineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-pipeline-").FullName;

    public void Dispose()
    {
        Storage.Configure(Path.Combine(folder, "after"));
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Each write takes a while, so a quit that does not wait for the writes leaves no file behind it.</summary>
    sealed class SlowFiles : StorageFiles
    {
        public override void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
        {
            Thread.Sleep(50);
            base.WriteFlushed(path, bytes);
        }
    }

    /// <summary>Hears the quit: counts it, notes a frame running meanwhile, and changes a setting it leaves unsaved.</summary>
    sealed class Quitter : Component
    {
        public Game Game = null!;

        protected internal override void OnQuit()
        {
            Game.Quits++;
            Game.Events.Add(Volatile.Read(ref Game.InFrame) == 0 ? "quit" : "quit during a frame");
            Storage.Preferences.SetInt("quit", Game.FramesMade);
        }
    }

    /// <summary>A runtime whose frames take a few milliseconds, and the window the pipeline closes.</summary>
    sealed class Game
    {
        public readonly Runtime Runtime = new();
        public readonly List<string> Events = new();
        public readonly List<string> Log = new();
        public readonly FramePipeline Pipeline;
        public int Quits, FramesMade, InFrame;
        public Action<int>? DuringFrame;

        public Game()
        {
            Runtime.ErrorSink = _ => { };
            Pipeline = new FramePipeline(() => Events.Add("close"), line => { lock (Log) Log.Add(line); });
            new Node("quitter").AddComponent<Quitter>().Game = this;
            Pipeline.Begin(Runtime, MakeFrame);
        }

        void MakeFrame()
        {
            Volatile.Write(ref InFrame, 1);
            try
            {
                Runtime.Step();
                Thread.Sleep(2);
                int frame = ++FramesMade;
                if (frame == 2)
                {
                    Storage.Preferences.SetInt("frames", frame);
                    Storage.Preferences.Save();
                }
                DuringFrame?.Invoke(frame);
            }
            finally { Volatile.Write(ref InFrame, 0); }
        }

        /// <summary>The desktop's loop: finish, start, the window's own part while the frame runs; its closing quits.</summary>
        public void RunWindow(Action<int>? windowPart = null)
        {
            try
            {
                for (int tick = 1; tick <= 200; tick++)
                {
                    Pipeline.Finish();
                    if (Pipeline.Closing) break;
                    Pipeline.Start();
                    windowPart?.Invoke(tick);
                }
            }
            finally { Pipeline.Quit(); }
        }
    }

    static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    /// <summary>As the system delivers it: on a thread of its own.</summary>
    static PosixSignalContext Signal(FramePipeline pipeline, PosixSignal signal)
    {
        var context = new PosixSignalContext(signal);
        OnAnotherThread(() => pipeline.OnSignal(context));
        return context;
    }

    public static TheoryData<string> ExitPaths => new()
    {
        "window closed", "exit popup", "SIGTERM", "SIGINT", "exception in a frame", "exception while sending",
    };

    [Theory]
    [MemberData(nameof(ExitPaths))]
    public void EveryWayOutRunsTheQuitOnceAndFlushesTheStores(string path)
    {
        Storage.Configure(folder, new SlowFiles(), saveInBackground: true);
        var game = new Game();
        PosixSignalContext? signal = null;
        if (path == "exit popup") game.DuringFrame = frame => { if (frame == 5) game.Pipeline.RequestQuit(); };
        if (path == "exception in a frame") game.DuringFrame = frame => { if (frame == 5) throw new InvalidOperationException("broken frame"); };
        void Window(int tick)
        {
            if (tick != 5) return;
            switch (path)
            {
                // The window's closing while a frame runs: MonoGame calls the quit from there.
                case "window closed": game.Pipeline.Quit(); break;
                case "SIGTERM": signal = Signal(game.Pipeline, PosixSignal.SIGTERM); break;
                case "SIGINT": signal = Signal(game.Pipeline, PosixSignal.SIGINT); break;
                case "exception while sending": throw new IOException("the device went away");
            }
        }

        if (path == "exception while sending") Assert.Throws<IOException>(() => game.RunWindow(Window));
        else game.RunWindow(Window);

        Assert.Equal(1, game.Quits);
        Assert.False(game.Pipeline.Busy);
        var expected = path is "window closed" or "exception while sending" ? new[] { "quit" } : new[] { "close", "quit" };
        Assert.Equal(expected, game.Events);
        Assert.InRange(game.FramesMade, 5, 7);
        Assert.Equal(path == "exception in a frame" ? 1 : 0, game.Runtime.ExceptionCount);
        if (signal != null) Assert.True(signal.Cancel);
        // On the disk when the quit returns: a frame's save and what the quit changed.
        var prefs = new Preferences(folder);
        Assert.Equal(2, prefs.GetInt("frames"));
        Assert.Equal(game.FramesMade, prefs.GetInt("quit", -1));

        game.Pipeline.Quit();
        Assert.Equal(1, game.Quits);
        Assert.False(game.Pipeline.Start());
        game.Pipeline.Dispose();
    }

    [Fact]
    public void ASecondSignalIsLeftToTheSystem()
    {
        Storage.Configure(folder);
        var game = new Game();
        Assert.True(Signal(game.Pipeline, PosixSignal.SIGTERM).Cancel);
        Assert.False(Signal(game.Pipeline, PosixSignal.SIGINT).Cancel);
        Assert.Equal(new[] { "SIGTERM: quitting" }, game.Log);
        game.RunWindow();
        Assert.Equal(1, game.Quits);
    }

    [Fact]
    public void AFrameThatNeverEndsIsLeftAndTheStoresAreStillFlushed()
    {
        Storage.Configure(folder, new SlowFiles(), saveInBackground: true);
        var game = new Game();
        using var stuck = new ManualResetEventSlim();
        game.DuringFrame = frame => { if (frame == 3) stuck.Wait(TimeSpan.FromSeconds(30)); };
        game.Pipeline.Patience = TimeSpan.FromMilliseconds(100);
        game.RunWindow(tick => { if (tick == 3) game.Pipeline.Quit(); });
        try
        {
            // The game is mid-frame: its quit is not run beside it, but the save already made is on the disk.
            Assert.Equal(0, game.Quits);
            Assert.Contains(game.Log, line => line.Contains("did not end", StringComparison.Ordinal));
            Assert.Equal(2, new Preferences(folder).GetInt("frames"));
        }
        finally { stuck.Set(); }
    }

    [Fact]
    public void RequestsPostedFromOtherThreadsRunOnTheWindowThreadBetweenFrames()
    {
        Storage.Configure(folder);
        var game = new Game();
        var ran = new List<(string what, bool onWindow, int inFrame)>();
        void Record(string what) => ran.Add((what, game.Pipeline.WindowThread.IsCurrent, Volatile.Read(ref game.InFrame)));
        game.DuringFrame = frame =>
        {
            if (frame == 2) game.Pipeline.Post(() => Record("link"));
            if (frame == 3) game.Pipeline.Post(() => throw new InvalidOperationException("no opener"));
            if (frame == 4) game.Pipeline.RequestQuit();
        };
        OnAnotherThread(() => game.Pipeline.Post(() => Record("from a worker")));
        game.RunWindow();
        Assert.Equal(new[] { ("from a worker", true, 0), ("link", true, 0) }, ran);
        Assert.Equal(1, game.Runtime.ExceptionCount); // the failed request, reported to the game
        Assert.Equal(new[] { "close", "quit" }, game.Events);
    }
}
