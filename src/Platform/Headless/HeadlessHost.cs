using System.Diagnostics;
using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Runs a runtime's logic frames as fast as it can, with no window, sound or drawing, measuring each
/// frame's logic time and the bytes it allocated. An input script, and a per-frame hook for a player
/// bot, feed input before each frame.
/// </summary>
public sealed class HeadlessHost
{
    InputScriptPlayer? script;

    public HeadlessHost(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }
    /// <summary>The frames after start-up (all of them when no <see cref="StartupScene"/> is given).</summary>
    public FrameStats Stats { get; } = new();
    public int FramesRun { get; private set; }

    /// <summary>
    /// The scene the run was asked for: frames until one begins in it, with no load pending, are start-up
    /// and kept out of <see cref="Stats"/> and the phases. Null: no start-up frames.
    /// </summary>
    public string? StartupScene { get; set; }
    /// <summary>Start-up, measured from the process's start to the first frame of <see cref="StartupScene"/>; null until then.</summary>
    public StartupFigures? Startup { get; private set; }
    public FrameStats StartupFrames { get; } = new();

    /// <summary>Names the phase a frame just stepped belongs to (null: none); set by the game, which alone knows its phases.</summary>
    public static Func<string?>? ClassifyFrame { get; set; }
    /// <summary>Phase names reported even when no frame falls in them, in report order.</summary>
    public static IReadOnlyList<string> DeclaredPhases { get; set; } = [];

    readonly List<(string Name, FrameStats Stats)> phases = new();

    /// <summary>The frames after start-up by the phase <see cref="ClassifyFrame"/> gave them, declared phases first.</summary>
    public IReadOnlyList<(string Name, FrameStats Stats)> Phases => phases;

    /// <summary>The design-screen point a scripted tap presses on an object, or null for none (see <see cref="DefaultTapPoint"/>).</summary>
    public Func<Node, Vector2?> TapPoint { get; set; } = DefaultTapPoint;

    /// <summary>Called before each frame the script does not drive (a player bot plays here): a scripted event wins on its frames.</summary>
    public Action<Runtime, int>? BeforeFrame { get; set; }

    /// <summary>
    /// Hold each frame until the HTTP requests in flight have their results (or their deadlines passed), and
    /// until the <see cref="Worker"/> work started has ended. Frames run far faster than a network answers;
    /// holding makes a reply land on the same frame every run.
    /// </summary>
    public bool HoldForNetwork { get; set; } = true;

    /// <summary>Start each frame no sooner than its slot at 60 a second from the first, as a window would; off: as fast as it goes.</summary>
    public bool PaceToClock { get; set; }

    long paceStart;

    /// <summary>
    /// Measure the managed heap after a full blocking collection just after the first frame and after the
    /// last frame of each <see cref="Run"/> (off by default: each measure is a full collection).
    /// </summary>
    public bool MeasureHeap { get; set; }

    /// <summary>The heap in MB just after the first frame (less the host's frame lists), or null when not measured.</summary>
    public double? HeapStartMb { get; private set; }

    /// <summary>The heap in MB after the last frame run (less the host's frame lists), or null when not measured.</summary>
    public double? HeapEndMb { get; private set; }

    public InputScriptPlayer? Script => script;
    public string? ScriptFailure => script?.Failure;

    const int PhaseReserve = 1 << 16;

    public void Play(InputScript input, Action<string>? log = null)
    {
        script = new InputScriptPlayer(input, node => TapPoint(node)) { Log = log };
    }

    /// <summary>Runs up to <paramref name="frames"/> frames, stopping early when the script fails. Returns the frames run.</summary>
    public int Run(int frames)
    {
        // A start is reserved and the rest grows between frames: a run of millions of frames would otherwise
        // hold its whole length in each list from the first frame, and the heap figures would show the lists.
        Stats.Reserve(Math.Min(frames, PhaseReserve));
        if (phases.Count == 0) foreach (var name in DeclaredPhases) PhaseStats(name);
        foreach (var (_, s) in phases) s.Reserve(Math.Min(frames, PhaseReserve));
        int ran = 0;
        for (; ran < frames; ran++)
        {
            if (script is not null)
            {
                script.BeforeFrame(Runtime, FramesRun);
                if (script.Failed) break;
            }
            if (script is null || !script.Acting) BeforeFrame?.Invoke(Runtime, FramesRun);
            Step();
            if (MeasureHeap && FramesRun == 1) HeapStartMb = GameHeapMb();
        }
        if (MeasureHeap && ran > 0) HeapEndMb = GameHeapMb();
        return ran;
    }

    /// <summary>
    /// <see cref="HeapMb"/> less the host's own frame lists, which grow with the run (80 MB for ten million
    /// frames) and are no part of the game's heap.
    /// </summary>
    double GameHeapMb()
    {
        long lists = Stats.BufferBytes + StartupFrames.BufferBytes;
        foreach (var (_, s) in phases) lists += s.BufferBytes;
        return HeapMb() - lists / (1024.0 * 1024.0);
    }

    /// <summary>The live managed heap in MB, after a full blocking, compacting collection.</summary>
    public static double HeapMb() => GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);

    void Step()
    {
        if (Startup is null && (StartupScene is null || (Runtime.Scenes.ActiveSceneName == StartupScene && !Runtime.Scenes.LoadPending)))
            Startup = StartupFigures.Now(StartupFrames.Count);
        if (HoldForNetwork)
        {
            // Counted neither as start-up nor as logic time.
            HttpText.WaitForInFlight();
            Worker.WaitForAll();
        }
        if (PaceToClock) WaitForSlot();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        try { Runtime.Step(); }
        catch (Exception e) { Runtime.Report(e); } // an engine fault: counted like any escaped exception
        long elapsed = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        FramesRun++;
        // Start-up frames are classified too, so what the game tracks between frames stays in step.
        string? phase = null;
        if (ClassifyFrame is not null)
        {
            try { phase = ClassifyFrame(); }
            catch (Exception e) { Runtime.Report(e); }
        }
        if (Startup is null)
        {
            StartupFrames.Add(elapsed, allocated);
            return;
        }
        Stats.Add(elapsed, allocated);
        if (phase is not null) PhaseStats(phase).Add(elapsed, allocated);
    }

    void WaitForSlot()
    {
        if (FramesRun == 0) paceStart = Stopwatch.GetTimestamp();
        long due = paceStart + FramesRun * Stopwatch.Frequency / Runtime.FramesPerSecond;
        for (long now = Stopwatch.GetTimestamp(); now < due; now = Stopwatch.GetTimestamp())
        {
            long ms = (due - now) * 1000 / Stopwatch.Frequency;
            if (ms > 1) Thread.Sleep((int)ms - 1);
            else Thread.SpinWait(64);
        }
    }

    FrameStats PhaseStats(string name)
    {
        for (int i = 0; i < phases.Count; i++)
            if (phases[i].Name == name) return phases[i].Stats;
        var stats = new FrameStats();
        stats.Reserve(PhaseReserve);
        phases.Add((name, stats));
        return stats;
    }

    /// <summary>Start-up's wall time from the process's start and the bytes every thread allocated in it.</summary>
    public sealed record StartupFigures(double Ms, long AllocBytes, int Frames)
    {
        internal static StartupFigures Now(int frames)
        {
            using var self = Process.GetCurrentProcess();
            double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
            return new StartupFigures(ms, GC.GetTotalAllocatedBytes(precise: true), frames);
        }
    }

    /// <summary>
    /// The centre of the node's collider (or its position when it has none) in design-screen pixels,
    /// through the frontmost live camera that draws the node's layer: the camera a press router tries first.
    /// </summary>
    public static Vector2? DefaultTapPoint(Node node)
    {
        var collider = node.GetComponent<Collider2D>();
        var centre = collider == null ? node.Transform.Position : new Vector3(collider!.WorldCenter, 0f);
        var camera = FrontCameraFor(Runtime.Current, node.Layer);
        if (camera == null) return null;
        return camera!.WorldToScreen(centre);
    }

    static Camera? FrontCameraFor(Runtime runtime, int layer)
    {
        Camera? front = null;
        var cameras = runtime.Graphics.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && camera.Sees(layer) && (front == null || camera.Depth > front!.Depth)) front = camera;
        }
        return front;
    }
}
