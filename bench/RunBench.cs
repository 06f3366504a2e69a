using LeapOLark.Autoplay;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark.Bench;

/// <summary>
/// The logic cost of a busy run: the game scene with the autoplay bot, the camera zoomed out far enough
/// that the street holds at least 60 live people. Only frames in which the runner is running count; after
/// a crash the run starts again and fills up before measuring goes on. Reports the mean logic time and the
/// bytes allocated per frame, overall and on quiet frames (frames in which no node was made: people,
/// scenery and popups are clones and allocate; everything else a frame does should not), and the garbage
/// collections that fell in measured frames. The host plays in real time (saves written off the frame, the
/// heap collected after scene loads), as the window does.
/// Goal: a p99 under 2 ms and a max under 4 ms, nothing allocated on quiet frames, 60 people on average.
/// </summary>
static class RunBench
{
    const double P99Goal = 2, MaxGoal = 4;
    const int MinPeople = 60;
    // A view 200 units wide: the generator fills it all.
    const float Zoom = 0.028f;

    public static int Run(string[] args)
    {
        // A scratch data folder of its own, gone when the bench ends.
        string data = Directory.CreateTempSubdirectory("leapolark-bench-").FullName;
        try { return Run(args, data); }
        finally
        {
            Storage.Flush();
            Directory.Delete(data, recursive: true);
        }
    }

    static int Run(string[] args, string data)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 3000;
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; the figures mean little (use -c Release)");
#endif
        var runtime = GameBoot.Start(new GameStartOptions
        {
            DataDir = data,
            Seed = 1,
            Scene = StartScene.Name,
            RealTime = true,
        });
        var host = new HeadlessHost(runtime) { BeforeFrame = new AutoPlayer().BeforeFrame };
        host.Run(10);

        double ms = 0, bytes = 0, quietbytes = 0;
        var frameMs = new List<double>(frames);
        int measured = 0, quiet = 0, quietzero = 0, runs = 0, minPeople = int.MaxValue, collections = 0;
        long people = 0;
        while (measured < frames && runs < 50)
        {
            runs++;
            FillUp(host);
            while (measured < frames && g.p && g.p!.state < player.states.crashed)
            {
                host.Stats.Clear();
                long made = runtime.NodesMade;
                int gcs = GC.CollectionCount(0);
                host.Run(1);
                collections += GC.CollectionCount(0) - gcs;
                if (made == runtime.NodesMade)
                {
                    quiet++;
                    quietbytes += host.Stats.AllocBytesPerFrame;
                    if (host.Stats.AllocatedBytes == 0) quietzero++;
                }
                ms += host.Stats.MeanMs;
                frameMs.Add(host.Stats.MeanMs);
                bytes += host.Stats.AllocBytesPerFrame;
                measured++;
                minPeople = Math.Min(minPeople, g.en.Count);
                people += g.en.Count;
            }
            if (runtime.ExceptionCount > 0) throw new InvalidOperationException(runtime.FirstException);
            if (measured < frames) runtime.Scenes.Load(StartScene.Name);
        }

        frameMs.Sort();
        double p99 = frameMs.Count > 0 ? frameMs[Math.Min(frameMs.Count - 1, (int)Math.Ceiling(0.99 * frameMs.Count) - 1)] : 0;
        double maxms = frameMs.Count > 0 ? frameMs[^1] : 0;
        double mean = ms / Math.Max(1, measured), perframe = bytes / Math.Max(1, measured), perquiet = quietbytes / Math.Max(1, quiet);
        long meanPeople = people / Math.Max(1, measured);
        Console.WriteLine($"run frame cost: {measured} running frames over {runs} runs, {meanPeople} live people on average (at least {minPeople})");
        Console.WriteLine($"{"mean ms",10} {"p99 ms",10} {"max ms",10} {"bytes/frame",12} {"quiet frames",13} {"bytes/quiet frame",18} {"quiet with 0 B",15} {"collections",12}");
        Console.WriteLine($"{mean,10:0.000} {p99,10:0.000} {maxms,10:0.000} {perframe,12:0.#} {quiet,13} {perquiet,18:0.#} {(double)quietzero / Math.Max(1, quiet),15:0.000} {collections,12}");
        bool met = measured > 0 && meanPeople >= MinPeople && p99 < P99Goal && maxms < MaxGoal && perquiet == 0;
        Console.WriteLine($"goal {(met ? "met" : "missed")}: p99 under {P99Goal} ms, max under {MaxGoal} ms, 0 bytes a quiet frame, {MinPeople} people on average");
        return met ? 0 : 1;
    }

    /// <summary>Through the intro and its zoom, then out to the wide view until the street ahead is full.</summary>
    static void FillUp(HeadlessHost host)
    {
        host.Run(300);
        runcamera.zoom = Zoom;
        for (int i = 0; i < 600 && g.en.Count < MinPeople + 5; i++) host.Run(1);
    }
}
