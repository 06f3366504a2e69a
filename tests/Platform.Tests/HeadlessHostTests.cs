/*
 * Runs small scenes on a HeadlessHost and checks what a run leaves behind: the frame statistics in
 * host.Stats and the JSON that RunReport.ToJson builds from the host. A test first adds nodes or
 * loads a scene, then runs a fixed number of frames, and only then reads the figures. Nested
 * components supply the load: steady garbage, quiet work, or an exception in every update. Report
 * tests parse the JSON again, so they check field names, order and value kinds rather than raw
 * text. RunReport.GameFields is static state shared by the tests, so it is cleared after each one.
 */
using System.Collections;
using System.Text.Json;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public sealed class HeadlessHostTests : IDisposable
{
    readonly Runtime runtime = new();

    /// <summary>
    /// The static GameFields outlives this instance. Left set, its five fields would also appear in
    /// the report of the test that expects only the engine's own.
    /// </summary>
    public void Dispose() => RunReport.GameFields = null;

    [Fact]
    public void AllocationsAreMeasuredPerFrameAndAQuietFrameCostsNone()
    {
        var node = new Node("busy");
        var garbage = node.AddComponent<Garbage>();
        node.AddComponent<Idle>();
        var host = new HeadlessHost(runtime);
        host.Run(30); // warm-up: set-ups, first-call costs
        host.Stats.Clear();

        host.Run(100);
        // Clearing the statistics does not reset FramesRun: 30 warm-up frames plus 100 measured
        // ones give 130, while Stats.Count holds just the 100.
        Assert.Equal(130, host.FramesRun);
        Assert.Equal(100, host.Stats.Count);
        // On a 64-bit runtime a 1000-byte array takes 1024 bytes with its header, which is the
        // lower bound. The upper one leaves 176 bytes a frame for anything else.
        Assert.InRange(host.Stats.AllocBytesPerFrame, 1024, 1200);

        // Five frames run before the statistics are cleared, so the cost of switching the
        // component off stays out of the measurement. Idle keeps running, so zero also covers an
        // update and a resumed routine.
        garbage.Enabled = false;
        host.Run(5);
        host.Stats.Clear();
        host.Run(100);
        Assert.Equal(0, host.Stats.AllocBytesPerFrame);
        // Timings differ between machines, so only their order is checked.
        Assert.True(host.Stats.MaxMs >= host.Stats.P99Ms && host.Stats.P99Ms >= 0);
    }

    [Fact]
    public void TheReportListsItsFieldsInOrderWithTheGamesValues()
    {
        runtime.ErrorSink = _ => { }; // the faults are expected; keep them out of the test log
        // Two nodes give the object count of 2, and Faulty throws once in each of the three
        // frames, giving 3 exceptions.
        runtime.Scenes.Register("street", () => { new Node("a"); new Node("b").AddComponent<Faulty>(); });
        runtime.Scenes.LoadNow("street");
        RunReport.GameFields = () => [("score", 120), ("coins", null), ("paused", false), ("playerstate", "run"), ("extra", 1.5)];
        var host = new HeadlessHost(runtime);
        host.Run(3);

        using var doc = JsonDocument.Parse(RunReport.ToJson(host));
        var root = doc.RootElement;
        // The comparison covers order as well as names, because EnumerateObject yields properties
        // as they stand in the document. The game's fields belong between save_errors and
        // frame_ms.
        Assert.Equal(
            new[] { "frames", "scene", "exceptions", "objects", "save_errors", "score", "coins", "paused", "playerstate", "extra",
                    "frame_ms", "alloc_bytes_per_frame", "heap_mb", "startup", "phases", "script_error" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, root.GetProperty("frames").GetInt32());
        Assert.Equal("street", root.GetProperty("scene").GetString());
        Assert.Equal(3, root.GetProperty("exceptions").GetProperty("count").GetInt32()); // one per frame
        Assert.Equal("InvalidOperationException: bad update", root.GetProperty("exceptions").GetProperty("first").GetString());
        Assert.Equal(2, root.GetProperty("objects").GetInt32());
        Assert.Equal(120, root.GetProperty("score").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("coins").ValueKind);
        Assert.Equal(JsonValueKind.False, root.GetProperty("paused").ValueKind);
        Assert.Equal("run", root.GetProperty("playerstate").GetString());
        Assert.Equal(["mean", "p99", "max"], root.GetProperty("frame_ms").EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("script_error").ValueKind);
    }

    [Fact]
    public void WithoutTheGamesFieldsOnlyTheEnginesAreWrittenAndACleanRunHasNoException()
    {
        var host = new HeadlessHost(runtime) { MeasureHeap = true };
        host.Run(2);

        using var doc = JsonDocument.Parse(RunReport.ToJson(host));
        var root = doc.RootElement;
        Assert.Equal(new[] { "frames", "scene", "exceptions", "objects", "save_errors", "frame_ms", "alloc_bytes_per_frame", "heap_mb", "startup", "phases", "script_error" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, root.GetProperty("exceptions").GetProperty("count").GetInt32());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("exceptions").GetProperty("first").ValueKind);
        var heap = root.GetProperty("heap_mb");
        Assert.True(heap.GetProperty("start").GetDouble() > 0 && heap.GetProperty("end").GetDouble() > 0);
    }

    sealed class Garbage : Component
    {
        /// <summary>
        /// Storing the array in a field lets it escape the method, so the allocation cannot be
        /// optimised away.
        /// </summary>
        public byte[]? Last;
        protected internal override void OnUpdate() => Last = new byte[1000];
    }

    sealed class Idle : Component
    {
        protected internal override void OnSetup() => StartRoutine(Forever());
        protected internal override void OnUpdate() { }

        /// <summary>
        /// The iterator is created once and then yields null for ever, so resuming it each frame
        /// needs no new object.
        /// </summary>
        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void TheFirstExceptionIsReportedOnOneBoundedLine()
    {
        runtime.ErrorSink = _ => { };
        new Node("a").AddComponent<Verbose>();
        var host = new HeadlessHost(runtime);
        host.Run(1);

        string report = RunReport.ToJson(host);
        using var doc = JsonDocument.Parse(report);
        string first = doc.RootElement.GetProperty("exceptions").GetProperty("first").GetString()!;
        Assert.StartsWith("InvalidOperationException: line one line two xxx", first);
        Assert.EndsWith("...", first);
        // The message holds over 50,000 characters, so this fails unless the text is cut. The 40
        // extra characters leave room for the JSON around it.
        Assert.All(report.Split('\n'), line => Assert.True(line.Length <= CommandLine.MaxLine + 40, $"{line.Length} characters"));
    }

    sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("bad update");
    }

    sealed class Verbose : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("line one\nline two " + new string('x', 50_000));
    }
}
