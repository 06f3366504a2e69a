using System.Collections;

namespace LeapOLark.Platform;

/// <summary>Something a routine can wait on until it reports done (an HTTP request, a scene load).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>Waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class Wait
{
    public static Wait Seconds(float s) => Cached(gameSeconds, s, false);
    public static Wait RealSeconds(float s) => Cached(realSeconds, s, true);
    public static Wait Frames(int n) => new WaitFrames(n);
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    // Waits are immutable and read when yielded, so one per duration serves every routine. Routines mostly
    // wait constant durations; the table is bounded for those that wait computed ones.
    const int CacheLimit = 512;
    static readonly Dictionary<float, Wait> gameSeconds = new(), realSeconds = new();

    static Wait Cached(Dictionary<float, Wait> table, float s, bool real)
    {
        lock (table)
        {
            if (table.TryGetValue(s, out var known)) return known;
            var made = new WaitSeconds(s, real);
            if (table.Count < CacheLimit) table[s] = made;
            return made;
        }
    }

    internal sealed class WaitSeconds : Wait
    {
        public readonly float Duration; public readonly bool Real;
        public WaitSeconds(float d, bool real) { Duration = d; Real = real; }
    }

    internal sealed class WaitFrames : Wait
    {
        public readonly int Count;
        public WaitFrames(int n) { Count = n; }
    }

    internal sealed class WaitEndOfFrame : Wait { }
}

/// <summary>
/// A handle to a running routine, owned by a component. The routine ends when the component is destroyed
/// or its node becomes inactive. Records are pooled: a handle kept past its routine's end reads as done
/// and stopping it does nothing, even once the record runs another routine.
/// </summary>
public readonly struct Routine : IWaitable
{
    readonly RoutineRecord? record;
    readonly int version;

    internal Routine(RoutineRecord r)
    {
        record = r;
        version = r.Version;
    }

    internal RoutineRecord? Live => record is not null && record.Version == version && !record.Done ? record : null;

    /// <summary>True once the routine has ended or been stopped (and for a default handle).</summary>
    public bool IsDone => Live is null;
}

/// <summary>The state of one routine; pooled by <see cref="RoutineScheduler"/>, <see cref="Version"/> bumped on reuse.</summary>
sealed class RoutineRecord
{
    internal int Version;
    internal bool Done;
    internal Component Owner = null!;
    internal readonly Stack<IEnumerator> Stack = new();
    internal int Mode; // 0 next frame, 1 game time, 2 real time, 3 frames, 4 waitable, 5 end of frame
    internal float Until;
    internal int FramesLeft;
    internal IWaitable? Waiting;
    internal int LastStepFrame = -1;

    internal void Recycle()
    {
        Version++;
        Done = true;
        Owner = null!;
        Stack.Clear();
        Waiting = null;
        Mode = 0; Until = 0; FramesLeft = 0; LastStepFrame = -1;
    }
}

/// <summary>Steps routines once per frame after the updates, and end-of-frame waits after the late updates.</summary>
public sealed class RoutineScheduler
{
    readonly Runtime runtime;
    // Room for a busy scene's routines from the start, so a frame that ends more of them than ever before
    // does not grow the lists.
    readonly List<RoutineRecord> active = new(1024);
    readonly Stack<RoutineRecord> pool = new(1024);
    int stepping = -1;

    internal RoutineScheduler(Runtime r) { runtime = r; }

    public int Count => active.Count;

    /// <summary>Records running, waiting to be swept, or pooled (for tests).</summary>
    internal int HeldCount => active.Count + pool.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy) return default;
        var r = pool.Count > 0 ? pool.Pop() : new RoutineRecord();
        r.Done = false;
        r.Owner = owner;
        r.Stack.Push(body);
        active.Add(r);
        owner.scheduledRoutines++;
        var handle = new Routine(r);
        Advance(r); // the first step runs at once
        return handle;
    }

    public void Stop(Routine routine)
    {
        if (routine.Live is { } r) r.Done = true;
    }

    public void Stop(Routine? routine)
    {
        if (routine is { } r) Stop(r);
    }

    public void StopAll(Component owner)
    {
        if (owner.scheduledRoutines <= 0) return;
        for (int i = 0; i < active.Count; i++)
            if (ReferenceEquals(active[i].Owner, owner)) active[i].Done = true;
    }

    internal void StepFrame()
    {
        var clock = runtime.Clock;
        int frame = clock.FrameCount;
        for (stepping = 0; stepping < active.Count; stepping++)
        {
            var r = active[stepping];
            if (r.Done || r.Mode == 5 || r.LastStepFrame == frame) continue;
            if (!OwnerAlive(r)) { r.Done = true; continue; }
            bool ready = r.Mode switch
            {
                0 => true,
                1 => clock.Time >= r.Until,
                2 => clock.RealtimeSinceStartup >= r.Until,
                3 => --r.FramesLeft <= 0,
                4 => r.Waiting is null || r.Waiting.IsDone,
                _ => true,
            };
            if (ready) Advance(r);
        }
        stepping = -1;
        Compact();
    }

    internal void StepEndOfFrame()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Done || r.Mode != 5) continue;
            if (!OwnerAlive(r)) { r.Done = true; continue; }
            Advance(r);
        }
        Compact();
    }

    static bool OwnerAlive(RoutineRecord r) => !r.Owner.IsDestroyed && r.Owner.Node.ActiveInHierarchy;

    void Compact()
    {
        // One pass that keeps the order: removing one by one would shift the tail once per finished routine.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Done)
            {
                r.Owner.scheduledRoutines--;
                r.Recycle();
                pool.Push(r);
                continue;
            }
            if (kept != i) active[kept] = r;
            kept++;
        }
        if (kept < active.Count) active.RemoveRange(kept, active.Count - kept);
    }

    void Advance(RoutineRecord r)
    {
        r.LastStepFrame = runtime.Clock.FrameCount;
        while (true)
        {
            if (r.Stack.Count == 0) { r.Done = true; return; }
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) { runtime.Report(e); r.Done = true; return; }
            if (r.Done) return; // stopped from inside
            if (!more) { r.Stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null: r.Mode = 0; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                case Wait.WaitSeconds ws:
                    r.Mode = ws.Real ? 2 : 1;
                    r.Until = (ws.Real ? runtime.Clock.RealtimeSinceStartup : runtime.Clock.Time) + ws.Duration;
                    return;
                case Wait.WaitFrames wf: r.Mode = 3; r.FramesLeft = wf.Count; return;
                case Wait.WaitEndOfFrame: r.Mode = 5; return;
                case IWaitable w: r.Mode = 4; r.Waiting = w; if (w.IsDone) continue; return;
                default: r.Mode = 0; return;
            }
        }
    }
}
