using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace LeapOLark.Platform;

/// <summary>
/// The JSON summary of a headless run: frames, scene, escaped exceptions, live objects, saves that failed, the game's
/// own fields (whatever it supplies through <see cref="GameFields"/>), frame times and allocations after
/// start-up, the heap at the start and end when the host measured it, start-up itself, and the same
/// figures per phase of the game (see <see cref="HeadlessHost.ClassifyFrame"/>).
/// </summary>
public static class RunReport
{
    /// <summary>Set by the game at registration: its report fields and their current values, in report order.</summary>
    public static Func<IReadOnlyList<(string Name, object? Value)>>? GameFields { get; set; }

    public static string ToJson(HeadlessHost host)
    {
        var runtime = host.Runtime;
        var game = ReadGameFields(runtime);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", host.FramesRun);
            w.WriteString("scene", runtime.Scenes.ActiveSceneName);
            w.WriteStartObject("exceptions");
            w.WriteNumber("count", runtime.ExceptionCount);
            // One bounded line, as the tools print every line: the whole exception went to the log as it happened.
            w.WriteString("first", runtime.FirstException is { } first ? LineBoundWriter.Bound(first.ReplaceLineEndings(" ")) : null);
            w.WriteEndObject();
            w.WriteNumber("objects", runtime.LiveNodeCount);
            w.WriteNumber("save_errors", Storage.SaveErrors);
            foreach (var (name, value) in game)
            {
                w.WritePropertyName(name);
                WriteValue(w, value);
            }
            var stats = host.Stats;
            w.WriteStartObject("frame_ms");
            w.WriteNumber("mean", Math.Round(stats.MeanMs, 4));
            w.WriteNumber("p99", Math.Round(stats.P99Ms, 4));
            w.WriteNumber("max", Math.Round(stats.MaxMs, 4));
            w.WriteEndObject();
            w.WriteNumber("alloc_bytes_per_frame", Math.Round(stats.AllocBytesPerFrame, 1));
            w.WritePropertyName("heap_mb");
            if (host.HeapStartMb is double start && host.HeapEndMb is double end)
            {
                w.WriteStartObject();
                w.WriteNumber("start", Math.Round(start, 2));
                w.WriteNumber("end", Math.Round(end, 2));
                w.WriteEndObject();
            }
            else w.WriteNullValue();
            w.WritePropertyName("startup");
            if (host.Startup is { } startup)
            {
                w.WriteStartObject();
                w.WriteNumber("ms", Math.Round(startup.Ms, 1));
                w.WriteNumber("alloc_bytes", startup.AllocBytes);
                w.WriteNumber("frames", startup.Frames);
                w.WriteEndObject();
            }
            else w.WriteNullValue(); // the requested scene never began a frame
            w.WriteStartObject("phases");
            foreach (var (name, phase) in host.Phases)
            {
                w.WriteStartObject(name);
                w.WriteNumber("frames", phase.Count);
                w.WriteNumber("mean_ms", Math.Round(phase.MeanMs, 4));
                w.WriteNumber("p50_ms", Math.Round(phase.P50Ms, 4));
                w.WriteNumber("p99_ms", Math.Round(phase.P99Ms, 4));
                w.WriteNumber("max_ms", Math.Round(phase.MaxMs, 4));
                w.WriteNumber("alloc_bytes_per_frame", Math.Round(phase.AllocBytesPerFrame, 1));
                w.WriteNumber("zero_alloc_share", Math.Round(phase.ZeroAllocShare, 4));
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteString("script_error", host.ScriptFailure);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    static IReadOnlyList<(string Name, object? Value)> ReadGameFields(Runtime runtime)
    {
        if (GameFields is null) return [];
        try { return GameFields() ?? []; }
        catch (Exception e)
        {
            runtime.Report(e); // a report that cannot be read is a failed run
            return [];
        }
    }

    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float or double: w.WriteStringValue(value.ToString()); break; // NaN and infinities are not JSON numbers
            default: JsonSerializer.Serialize(w, value, value.GetType()); break;
        }
    }

    /// <summary>
    /// Writes a report to a file. A plain file is written whole beside it and renamed into place, so a full
    /// disk leaves the file as it was (or none), never a cut one; a pipe, a device or a link is written straight.
    /// </summary>
    /// <exception cref="IOException">The report could not be written (the disk is full, say).</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder refuses writing.</exception>
    public static void Write(string path, string report)
    {
        string full = Path.GetFullPath(path);
        byte[] bytes = Encoding.UTF8.GetBytes(report);
        var (kind, _) = FileKinds.Of(full);
        if (kind == FileKind.Missing || (kind == FileKind.Regular && new FileInfo(full).LinkTarget is null))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            StorageFiles.Real.WriteAtomic(full, bytes);
            return;
        }
        using var stream = new FileStream(full, kind == FileKind.Regular ? FileMode.Truncate : FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
        stream.Write(bytes);
    }
}
