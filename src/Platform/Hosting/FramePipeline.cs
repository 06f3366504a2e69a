using System.Runtime.InteropServices;

namespace LeapOLark.Platform;

/// <summary>
/// The window thread's side of game frames made on a <see cref="FrameWorker"/>. Between two frames it hears how the
/// frame went and does what was asked of the window (requests posted from any thread: links, a quit, a signal).
/// Every way out ends in <see cref="Quit"/>, once: the frame finished (or given up after <see cref="QuitPatience"/>),
/// the game's quit run, the stores flushed; the window closes after it. A frame that throws is reported and closes
/// the window the same way, rather than being thrown past the quit.
/// </summary>
public sealed class FramePipeline : IDisposable
{
    /// <summary>How long the quit waits for a frame still running before it leaves it and only flushes the stores.</summary>
    public static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(5);

    readonly Action closeWindow;
    readonly Action<string> log;
    readonly object gate = new();
    List<Action> posted = new(), running = new();
    int postedCount, quitAsked, signalled;
    Runtime? runtime;
    FrameWorker? worker;
    Exception? windowFailure;
    bool closing, quitDone;
    PosixSignalRegistration[]? signals;

    /// <param name="closeWindow">Begins closing the window; the window's closing calls <see cref="Quit"/>.</param>
    public FramePipeline(Action closeWindow, Action<string> log)
    {
        this.closeWindow = closeWindow;
        this.log = log;
    }

    /// <summary>The thread that made this: the window's. Everything here but the posts runs on it.</summary>
    public ThreadOwner WindowThread { get; } = new("window thread");

    /// <summary>How long this pipeline's quit waits for a frame (tests shorten it).</summary>
    internal TimeSpan Patience { get; set; } = QuitPatience;

    /// <summary>True while a frame is being made.</summary>
    public bool Busy => worker is { Busy: true };

    /// <summary>True once the window was asked to close (or the quit ran): no frame starts after it.</summary>
    public bool Closing => closing;

    /// <summary>The game to step, once it has started; frames run <paramref name="makeFrame"/> on the frame thread.</summary>
    public void Begin(Runtime game, Action makeFrame)
    {
        WindowThread.Check("Beginning the frames");
        if (worker != null) throw new InvalidOperationException("The frames have begun already");
        runtime = game;
        worker = new FrameWorker(makeFrame);
    }

    /// <summary>Safe from any thread: <paramref name="request"/> runs on the window thread once the frame running ends.</summary>
    public void Post(Action request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (gate)
        {
            posted.Add(request);
            postedCount = posted.Count;
        }
    }

    /// <summary>Safe from any thread: the window closes, through the quit, once the frame running ends.</summary>
    public void RequestQuit() => Volatile.Write(ref quitAsked, 1);

    /// <summary>A logout's SIGTERM and a terminal's SIGINT quit as a close of the window does.</summary>
    public void ListenForSignals()
    {
        signals ??= [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    /// <summary>The first signal asks for the quit; another before the process ends ends it the system's way.</summary>
    internal void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref signalled, 1) != 0) return;
        context.Cancel = true;
        log($"{context.Signal}: quitting");
        RequestQuit();
    }

    /// <summary>
    /// Waits for the frame being made, if one is, then does what was posted and, when a quit was asked, closes the
    /// window. True when a frame ended here (also one that threw: it is reported, and the window closes).
    /// </summary>
    public bool Finish()
    {
        WindowThread.Check("Finishing a frame");
        if (quitDone) return false;
        bool ended = false;
        if (worker is { Busy: true })
        {
            try { ended = worker.Wait(); }
            catch (Exception e)
            {
                ended = true;
                runtime!.Report(e);
                RequestQuit();
            }
        }
        if (windowFailure is { } failure)
        {
            windowFailure = null;
            runtime?.Report(failure);
        }
        RunPosted();
        if (Volatile.Read(ref quitAsked) != 0 && !closing)
        {
            closing = true;
            closeWindow();
        }
        return ended;
    }

    /// <summary>Begins the next frame on the frame thread; false once the window is closing.</summary>
    public bool Start()
    {
        WindowThread.Check("Starting a frame");
        if (closing || worker == null) return false;
        worker.Start();
        return true;
    }

    /// <summary>A failure of the window's own part of a frame: reported to the game now, or once the frame running ends.</summary>
    public void ReportFailure(Exception e)
    {
        WindowThread.Check("Reporting a failure");
        if (Busy) windowFailure ??= e;
        else if (runtime != null) runtime.Report(e);
    }

    /// <summary>
    /// The way out, for every exit: the frame running finished (a failure reported) or, past the patience, left to
    /// itself; the game's quit (its saves) when the game is idle; the stores flushed. Runs once.
    /// </summary>
    public void Quit()
    {
        WindowThread.Check("The quit");
        if (quitDone) return;
        quitDone = closing = true;
        bool idle = true;
        if (worker is { Busy: true })
        {
            try { worker.Wait(Patience); }
            catch (Exception e) { runtime!.Report(e); }
            idle = !worker.Busy;
        }
        worker?.Dispose();
        if (windowFailure is { } failure) runtime?.Report(failure);
        windowFailure = null;
        try
        {
            if (runtime == null) return;
            if (!idle)
            {
                log($"the game's frame did not end within {Patience.TotalSeconds:0.#} s: quitting without the game's quit");
                return;
            }
            // The game's quit saves both stores once its components have heard it.
            try { runtime.Quit(); }
            catch (Exception e) { runtime.Report(e); }
        }
        finally { Storage.Flush(); }
    }

    void RunPosted()
    {
        if (Volatile.Read(ref postedCount) == 0) return;
        lock (gate)
        {
            (posted, running) = (running, posted);
            postedCount = 0;
        }
        for (int i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e)
            {
                if (runtime != null) runtime.Report(e);
                else log("a request to the window failed: " + e);
            }
        }
        running.Clear();
    }

    public void Dispose()
    {
        if (signals != null) foreach (var s in signals) s.Dispose();
        signals = null;
        worker?.Dispose();
    }
}
