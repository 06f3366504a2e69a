using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark.Bench;

/// <summary>
/// The display object's own cost: 1,000 kixmovieclip objects made from a template with kix.make, each
/// running its frame-step routine and an empty loop. The stage is the start-up object and the cameras
/// alone (no menu flow), measured once without the objects and subtracted, so the figure is the objects'
/// share. Goal: under 150 ns per object per frame, no garbage once warm.
/// </summary>
static class DisplayBench
{
    const double NsGoal = 150;
    const int Count = 1_000, Frames = 20_000;
    const string Stage = "displaybench";

    sealed class Idle : kixmovieclip
    {
        public int calls;
        public override void loop() => calls++;
    }

    public static int Run()
    {
        // A scratch data folder of its own, gone when the bench ends.
        string data = Directory.CreateTempSubdirectory("leapolark-bench-").FullName;
        try { return Run(data); }
        finally
        {
            Storage.Flush();
            Directory.Delete(data, recursive: true);
        }
    }

    static int Run(string data)
    {
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; the figures mean little (use -c Release)");
#endif
        var runtime = GameBoot.Start(new GameStartOptions
        {
            DataDir = data,
            Prepare = r => r.Scenes.Register(Stage, () =>
            {
                Cameras.Build();
                new Node("__kixcall").AddComponent<kixcall>();
                Scenes.StartupObject();
            }),
            Scene = Stage,
        });
        var host = new HeadlessHost(runtime);
        host.Run(2); // registries filled
        var stage = Measure(host);

        var template = Node.Template("idle");
        template.AddComponent<Idle>();
        g.GamePrefabs["idle"] = template;
        var made = new List<Idle>(Count);
        for (int i = 0; i < Count; i++) made.Add(kix.make("idle", i * 0.01f, 0, null, "m1", 0)!.GetComponent<Idle>()!);
        var with = Measure(host);
        if (runtime.ExceptionCount > 0) throw new InvalidOperationException(runtime.FirstException);
        // Every object must have run its loop on every frame, or the figure would flatter the objects.
        int fewest = made.Min(o => o.calls);
        if (made.Any(o => !o) || fewest < Frames)
            throw new InvalidOperationException($"objects missed frames: the fewest loop calls are {fewest} of at least {Frames}");

        double ns = (with.mean - stage.mean) * 1e6 / Count;
        double p99 = (with.p99 - stage.p99) * 1e6 / Count;
        double bytes = with.bytes;
        Console.WriteLine($"display objects running loop: {Count} objects, {ns:0.0} ns/object/frame (p99 {p99:0.0}), {bytes:0.##} bytes/frame");
        Console.WriteLine($"the stage alone: {stage.mean * 1e3:0.0} us/frame, {stage.bytes:0.##} bytes/frame");
        bool met = ns < NsGoal && bytes == 0;
        Console.WriteLine(met ? $"goal met: under {NsGoal} ns, 0 bytes per frame" : $"goal missed: under {NsGoal} ns and 0 bytes per frame");
        return met ? 0 : 1;
    }

    /// <summary>A warm-up of a tenth, then the mean and p99 logic ms and the bytes per frame of the counted frames.</summary>
    static (double mean, double p99, double bytes) Measure(HeadlessHost host)
    {
        host.Run(Frames / 10);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        host.Stats.Clear();
        host.Run(Frames);
        var s = host.Stats;
        return (s.MeanMs, s.P99Ms, s.AllocBytesPerFrame);
    }
}
