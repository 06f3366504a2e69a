namespace LeapOLark.Platform;

/// <summary>
/// Work handed to the main thread by other threads (HTTP results, service callbacks). The runtime
/// runs it at the start of each frame, so game state is only ever touched between frames.
/// </summary>
public static class MainThread
{
    static readonly object gate = new();
    static List<Action> queued = new();
    static List<Action> running = new();
    static int pending;

    /// <summary>Safe from any thread. The action runs at the start of the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            queued.Add(action);
            pending = queued.Count;
        }
    }

    internal static int PendingCount => Volatile.Read(ref pending);

    /// <summary>Runs what was posted before this call; posts made while it runs wait for the next frame.</summary>
    internal static void Drain(Runtime runtime)
    {
        if (Volatile.Read(ref pending) == 0) return; // the usual frame: no lock, no garbage
        lock (gate)
        {
            (queued, running) = (running, queued);
            pending = 0;
        }
        for (int i = 0; i < running.Count; i++) runtime.Guard(running[i]);
        running.Clear();
    }
}
