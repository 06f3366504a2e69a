using System.Globalization;
using LeapOLark.Autoplay;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark.Bench;

/// <summary>
/// The logic cost of a run played by the autoplay bot, in a street world (the save's, or 1 to 4 with
/// <c>--world N</c>) or in a bonus world (11 to 15, entered through its own way in).
/// In a street world the camera is zoomed out far enough that the street holds at least 60 live people, and
/// frames count while the runner is running; after a crash the run starts again and fills up before
/// measuring goes on. In a bonus world the view stays as it is and every frame counts from the end of the intro,
/// through the way in and the world, to the frame that leaves it or the end panel; then the run starts again.
/// Reports the logic time a frame in wall time and in the thread's CPU time (on a shared machine a long
/// wall-clock frame is often the thread waiting for a processor), the bytes allocated per frame, overall and on
/// quiet frames (frames in which no node was made: people, scenery and popups are clones and allocate;
/// everything else a frame does should not), and the garbage collections that fell in measured frames. The
/// host plays in real time (saves written off the frame, the heap collected after scene loads), as the window does.
/// Goal: a p99 under 1 ms and a max under 4 ms; in a street world also nothing allocated on quiet frames and 60
/// people on average.
/// </summary>
static class RunBench
{
    const double P99Goal = 1, MaxGoal = 4;
    const int MinPeople = 60;
    // A view 200 units wide: the generator fills it all.
    const float Zoom = 0.028f;

    /// <summary>Reads <c>[FRAMES] [--world N]</c> into the run it asks for.</summary>
    /// <exception cref="ArgumentException">A message naming what is wrong.</exception>
    public static Func<int> Read(string[] args)
    {
        int? frames = null;
        int? world = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (arg == "--world" || arg.StartsWith("--world=", StringComparison.Ordinal))
            {
                if (world is not null) throw new ArgumentException("--world is given twice");
                string value = arg != "--world" ? arg["--world=".Length..]
                    : i + 1 < args.Length ? args[++i] : throw new ArgumentException("--world needs a value");
                world = int.Parse(GameOptions.WorldNumber("--world", value), CultureInfo.InvariantCulture);
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unknown option '{arg}'");
            else if (frames is not null) throw new ArgumentException($"Unexpected argument '{arg}'; FRAMES is given already");
            else frames = BenchArgs.Count("FRAMES", arg);
        }
        return () => Run(frames ?? 3000, world);
    }

    static int Run(int frames, int? world)
    {
#if DEBUG
        Console.Error.WriteLine("warning: a Debug build; the figures mean little (use -c Release)");
#endif
        if (!ThreadCpu.Available) Console.Error.WriteLine("note: this system gives no per-thread CPU time; its columns read 0");
        // A scratch data folder of its own, gone when the bench ends.
        string data = Directory.CreateTempSubdirectory("leapolark-bench-").FullName;
        try { return Measure(frames, world, data); }
        finally
        {
            Storage.Flush();
            Directory.Delete(data, recursive: true);
        }
    }

    static int Measure(int frames, int? world, string data)
    {
        var runtime = GameBoot.Start(new GameStartOptions
        {
            DataDir = data,
            Seed = 1,
            Scene = StartScene.Name,
            RealTime = true,
            World = world,
        });
        var bot = new AutoPlayer();
        long cpu = 0;
        // The thread's clock starts after the bot's turn, so CPU time covers what the wall time does: the frame.
        var host = new HeadlessHost(runtime) { BeforeFrame = (r, frame) => { bot.BeforeFrame(r, frame); cpu = ThreadCpu.Nanoseconds(); } };
        host.Run(10);
        bool bonus = world > 10;

        double ms = 0, cpums = 0, bytes = 0, quietbytes = 0;
        var frameMs = new List<double>(frames);
        var frameCpuMs = new List<double>(frames);
        int measured = 0, quiet = 0, quietzero = 0, runs = 0, minPeople = int.MaxValue, collections = 0, shown = 0;
        long people = 0;
        while (measured < frames && runs < 50)
        {
            runs++;
            if (bonus) ThroughIntro(host);
            else FillUp(host);
            bool entered = false;
            while (measured < frames && g.p && (bonus ? g.endgame == 0 && !(entered && g.bgnow != world) : g.p!.state < player.states.crashed))
            {
                host.Stats.Clear();
                long made = runtime.NodesMade;
                int gcs = GC.CollectionCount(0);
                host.Run(1);
                double cpuframe = (ThreadCpu.Nanoseconds() - cpu) / 1e6;
                collections += GC.CollectionCount(0) - gcs;
                if (made == runtime.NodesMade)
                {
                    quiet++;
                    quietbytes += host.Stats.AllocBytesPerFrame;
                    if (host.Stats.AllocatedBytes == 0) quietzero++;
                }
                ms += host.Stats.MeanMs;
                cpums += cpuframe;
                frameMs.Add(host.Stats.MeanMs);
                frameCpuMs.Add(cpuframe);
                bytes += host.Stats.AllocBytesPerFrame;
                measured++;
                minPeople = Math.Min(minPeople, g.en.Count);
                people += g.en.Count;
                if (g.bgnow == world) entered = true;
                if (shown == 0) shown = g.bgnow;
            }
            if (runtime.ExceptionCount > 0) throw new InvalidOperationException(runtime.FirstException);
            if (bonus && !entered && measured < frames) throw new InvalidOperationException($"the run never entered world {world}");
            if (measured < frames) runtime.Scenes.Load(StartScene.Name);
        }

        var (p99, maxms) = Tail(frameMs);
        var (cpup99, cpumax) = Tail(frameCpuMs);
        double n = Math.Max(1, measured);
        double mean = ms / n, cpumean = cpums / n, perframe = bytes / n, perquiet = quietbytes / Math.Max(1, quiet);
        long meanPeople = people / Math.Max(1, measured);
        string where = bonus ? $"world {world}, from the end of the intro to the frame that leaves it" : $"world {world ?? shown}, zoomed out";
        Console.WriteLine($"run frame cost, {where}: {measured} frames over {runs} runs, {meanPeople} live people on average (at least {minPeople})");
        Console.WriteLine($"{"",9} {"mean ms",10} {"p99 ms",10} {"max ms",10}");
        Console.WriteLine($"{"wall",9} {mean,10:0.000} {p99,10:0.000} {maxms,10:0.000}");
        Console.WriteLine($"{"CPU",9} {cpumean,10:0.000} {cpup99,10:0.000} {cpumax,10:0.000}");
        Console.WriteLine($"{"bytes/frame",12} {"quiet frames",13} {"bytes/quiet frame",18} {"quiet with 0 B",15} {"collections",12}");
        Console.WriteLine($"{perframe,12:0.#} {quiet,13} {perquiet,18:0.#} {(double)quietzero / Math.Max(1, quiet),15:0.000} {collections,12}");
        // Quiet-frame allocation and the crowd are the street run's goals: a bonus world's people are few and its own.
        bool judged = measured > 0 && (bonus || (meanPeople >= MinPeople && perquiet == 0));
        bool met = judged && p99 < P99Goal && maxms < MaxGoal;
        bool cpumet = judged && cpup99 < P99Goal && cpumax < MaxGoal;
        string crowd = bonus ? "" : $", 0 bytes a quiet frame, {MinPeople} people on average";
        Console.WriteLine($"goal {(met ? "met" : "missed")} (in CPU time {(cpumet ? "met" : "missed")}): p99 under {P99Goal} ms, max under {MaxGoal} ms{crowd}");
        return met ? 0 : 1;
    }

    /// <summary>The p99 (nearest rank) and the max of the frame times.</summary>
    static (double P99, double Max) Tail(List<double> frameMs)
    {
        if (frameMs.Count == 0) return (0, 0);
        frameMs.Sort();
        return (frameMs[Math.Min(frameMs.Count - 1, (int)Math.Ceiling(0.99 * frameMs.Count) - 1)], frameMs[^1]);
    }

    /// <summary>Through the intro and its zoom, then out to the wide view until the street ahead is full.</summary>
    static void FillUp(HeadlessHost host)
    {
        host.Run(300);
        runcamera.zoom = Zoom;
        for (int i = 0; i < 600 && g.en.Count < MinPeople + 5; i++) host.Run(1);
    }

    /// <summary>Through the intro walk only: the way into a bonus world starts on the frame the intro ends.</summary>
    static void ThroughIntro(HeadlessHost host)
    {
        for (int i = 0; i < 10 || (i < 600 && (!g.p || g.p!.state == player.states.intro)); i++) host.Run(1);
    }
}
