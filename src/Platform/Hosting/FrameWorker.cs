using System.Runtime.ExceptionServices;

namespace LeapOLark.Platform;

/// <summary>
/// A thread of its own for the game's frames: it steps the next logic frame and makes its draw list while the
/// window thread sends the frame before to the GPU and waits for the swap. One job at a time; the window thread
/// touches the game only between <see cref="Wait()"/> and the next <see cref="Start"/>. Its own thread, not the pool's,
/// so pictures drawn on the pool while the splash shows never hold a frame back.
/// </summary>
public sealed class FrameWorker : IDisposable
{
    // As deep as the window thread's own stack: the game's frames ran there before.
    const int StackBytes = 8 << 20;

    readonly Thread thread;
    readonly SemaphoreSlim go = new(0), done = new(0);
    readonly Action job;
    ExceptionDispatchInfo? failure;
    bool quitting;

    public FrameWorker(Action job)
    {
        this.job = job;
        thread = new Thread(Loop, StackBytes) { IsBackground = true, Name = "game frames" };
        thread.Start();
    }

    /// <summary>True from <see cref="Start"/> until the <see cref="Wait()"/> that sees the job done.</summary>
    public bool Busy { get; private set; }

    /// <summary>True once <see cref="Dispose"/> gave up on a job that did not end: its thread is left to itself.</summary>
    public bool Abandoned { get; private set; }

    public void Start()
    {
        if (Busy) throw new InvalidOperationException("A game frame is already running");
        ObjectDisposedException.ThrowIf(quitting, this);
        Busy = true;
        go.Release();
    }

    /// <summary>Waits for the job begun last; false when none was running. An exception it threw is thrown here.</summary>
    public bool Wait() => Wait(Timeout.InfiniteTimeSpan);

    /// <summary>
    /// As <see cref="Wait()"/>, for at most <paramref name="patience"/>: false also when the job is still running
    /// then (it stays <see cref="Busy"/>).
    /// </summary>
    public bool Wait(TimeSpan patience)
    {
        if (!Busy || !done.Wait(patience)) return false;
        Busy = false;
        var f = failure;
        failure = null;
        f?.Throw();
        return true;
    }

    void Loop()
    {
        while (true)
        {
            go.Wait();
            if (Volatile.Read(ref quitting)) return;
            try { job(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            done.Release();
        }
    }

    /// <summary>
    /// Ends the thread once the job running, if any, is done (its exception is dropped: wait first to hear it).
    /// A job still running after a <see cref="Wait(TimeSpan)"/> that gave up is abandoned: the thread is a
    /// background one and ends with the process.
    /// </summary>
    public void Dispose()
    {
        if (quitting) return;
        Volatile.Write(ref quitting, true);
        if (Busy && !done.Wait(0))
        {
            // Its semaphores stay: the job releases one when it returns.
            Abandoned = true;
            return;
        }
        Busy = false;
        go.Release();
        thread.Join();
        go.Dispose();
        done.Dispose();
    }
}
