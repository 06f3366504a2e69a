namespace LeapOLark.Platform;

/// <summary>
/// Work run off the main thread (reading a page, say) whose result a routine polls for. The headless host holds
/// a frame for it just as for an HTTP request, so a run gets its result on the same frame on any machine.
/// </summary>
public static class Worker
{
    static readonly object gate = new();
    static int running;

    public static Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate) running++;
        var task = Task.Run(work);
        // Counted down once the task reads as completed, so a host that waited for the count never finds it still running.
        task.ContinueWith(_ =>
        {
            lock (gate)
            {
                running--;
                Monitor.PulseAll(gate);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Pieces of work started and not yet ended.</summary>
    public static int Running { get { lock (gate) return running; } }

    /// <summary>Blocks until every piece of work started so far has ended.</summary>
    public static void WaitForAll()
    {
        lock (gate)
            while (running > 0) Monitor.Wait(gate);
    }
}
