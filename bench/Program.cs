using System.Collections;
using System.Runtime;
using LeapOLark.Bench;
using LeapOLark.Platform;

// Frame-cost benchmarks on the headless host. Build in Release: dotnet run -c Release --project bench -- engine|draw|display|run
// (see the usage line). Exit code: 0 when the goal is met, 1 when it is missed, 2 for bad usage.

const string usage = "usage: Bench engine | draw [FRAMES [SHARE]] | display | run [FRAMES] [--world N]  (SHARE: 0 to 1; N: 1 to 4, or 11 to 15)";
// Every line it prints is bounded, the system's messages among them.
Console.SetOut(new LineBoundWriter(Console.Out));
Console.SetError(new LineBoundWriter(Console.Error));
if (args.Any(a => a is "-h" or "--help"))
{
    Console.WriteLine(usage);
    return 0;
}
Func<int> bench;
try
{
    bench = args.FirstOrDefault() switch
    {
        "engine" => Alone(args, EngineBench.Run),
        "draw" => DrawBench.Read(args[1..]),
        "run" => RunBench.Read(args[1..]),
        "display" => Alone(args, DisplayBench.Run),
        null => throw new ArgumentException("name a benchmark"),
        var other => throw new ArgumentException($"no benchmark '{other}'"),
    };
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(CommandLine.Shorten("Bench: " + e.Message));
    Console.Error.WriteLine(usage);
    return CommandLine.ExitUsage;
}
return bench();

static Func<int> Alone(string[] args, Func<int> bench) =>
    args.Length == 1 ? bench : throw new ArgumentException($"{args[0]} takes nothing more, got '{args[1]}'");

namespace LeapOLark.Bench
{
    /// <summary>
    /// The engine's own cost: N live nodes, each with one component whose update does nothing and one
    /// routine that waits a frame forever. Goal: under 100 ns per object per frame and no garbage once warm.
    /// </summary>
    static class EngineBench
    {
        const double NsGoal = 100;
        // Enough object-frames per size that each measurement takes about a second.
        const long ObjectFrames = 20_000_000;

        public static int Run()
        {
#if DEBUG
            Console.Error.WriteLine("warning: a Debug build; the figures mean little (use -c Release)");
#endif
            Console.WriteLine($"engine frame cost ({Environment.ProcessorCount} cores, {(GCSettings.IsServerGC ? "server" : "workstation")} GC)");
            Console.WriteLine($"{"objects",8} {"frames",8} {"ns/object/frame",16} {"p99 ns/object",14} {"bytes/frame",12}");
            bool met = true;
            foreach (int count in new[] { 100, 1_000, 10_000 })
            {
                var (frames, ns, p99, bytes) = Measure(count);
                met &= ns < NsGoal && bytes == 0;
                Console.WriteLine($"{count,8} {frames,8} {ns,16:0.0} {p99,14:0.0} {bytes,12:0.##}");
            }
            Console.WriteLine(met ? $"goal met: under {NsGoal} ns per object per frame, 0 bytes per frame"
                                  : $"goal missed: under {NsGoal} ns per object per frame and 0 bytes per frame");
            return met ? 0 : 1;
        }

        static (int frames, double ns, double p99, double bytes) Measure(int count)
        {
            var runtime = new Runtime();
            for (int i = 0; i < count; i++) new Node("ticker" + i).AddComponent<Ticker>();
            var host = new HeadlessHost(runtime);
            int frames = (int)(ObjectFrames / count);

            // Warm up past tiered compilation and the first frame's set-ups, then start clean.
            host.Run(Math.Max(1_000, frames / 5));
            GC.Collect();
            GC.WaitForPendingFinalizers();
            host.Stats.Clear();

            host.Run(frames);
            if (runtime.ExceptionCount > 0) throw new InvalidOperationException(runtime.FirstException);
            if (runtime.Routines.Count != count) throw new InvalidOperationException($"{runtime.Routines.Count} routines running, expected {count}");
            var s = host.Stats;
            return (frames, s.MeanMs * 1e6 / count, s.P99Ms * 1e6 / count, s.AllocBytesPerFrame);
        }
    }

    /// <summary>The cheapest live component: an empty update and a routine that only waits.</summary>
    sealed class Ticker : Component
    {
        protected override void OnSetup() => StartRoutine(Idle());
        protected override void OnUpdate() { }

        static IEnumerator Idle()
        {
            while (true) yield return null;
        }
    }
}
