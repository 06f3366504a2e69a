using LeapOLark.Platform;

namespace LeapOLark.Bench;

/// <summary>
/// The display object's own cost: 1,000 kixmovieclip objects made from a template with kix.make, each
/// running its frame-step routine and an empty loop. Goal: under 150 ns per object per frame, no garbage once warm.
/// </summary>
static class DisplayBench
{
    const double NsGoal = 150;
    const int Count = 1_000;

    sealed class Idle : kixmovieclip
    {
        public int calls;
        public override void loop() => calls++;
    }

    public static int Run()
    {
        var runtime = LeapOLark.Content.GameBoot.Start(new LeapOLark.Content.GameStartOptions
        {
            DataDir = Directory.CreateTempSubdirectory("leapolark-bench-").FullName, Scene = LeapOLark.Content.Scenes.Boot,
        });
        var host = new HeadlessHost(runtime);
        host.Run(2); // registries filled
        var template = Node.Template("idle");
        template.AddComponent<Idle>();
        g.GamePrefabs["idle"] = template;
        for (int i = 0; i < Count; i++) kix.make("idle", i * 0.01f, 0, null, "m1", 0);

        host.Run(2_000);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        host.Stats.Clear();
        host.Run(20_000);
        if (runtime.ExceptionCount > 0) throw new InvalidOperationException(runtime.FirstException);
        var s = host.Stats;
        double ns = s.MeanMs * 1e6 / Count;
        Console.WriteLine($"display objects running loop: {Count} objects, {ns:0.0} ns/object/frame (p99 {s.P99Ms * 1e6 / Count:0.0}), {s.AllocBytesPerFrame:0.##} bytes/frame");
        bool met = ns < NsGoal && s.AllocBytesPerFrame == 0;
        Console.WriteLine(met ? $"goal met: under {NsGoal} ns, 0 bytes per frame" : $"goal missed: under {NsGoal} ns and 0 bytes per frame");
        return met ? 0 : 1;
    }
}
