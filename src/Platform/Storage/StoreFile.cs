using System.Text;
using System.Text.Json;

namespace LeapOLark.Platform;

/// <summary>
/// Typed values (int, string, int array) kept in one JSON file, an object of sections that each map
/// keys to values of one type: <c>{"ints": {"a": 1}, "strings": {"b": "x"}}</c>.
/// A file that does not parse, or whose shape is wrong, is moved aside and defaults are used. What a text
/// editor adds around the JSON (an encoding mark, Windows line ends, tabs, indents, trailing blanks) reads
/// the same. One bad value costs that value only: an entry of the wrong type is dropped, a bad array item
/// takes the caller's default for that place, and the file as it was is copied aside before the first save
/// writes over it, with one log line naming what was repaired. Saves are atomic (temp file, flush, rename).
/// In the background mode a save takes a copy of the values and a worker writes it, so a save mid-run
/// costs the frame no disk time; <see cref="Flush"/> waits for the writes (the stores flush at exit).
/// </summary>
internal sealed class StoreFile
{
    internal const string IntsSection = "ints";
    internal const string StringsSection = "strings";
    internal const string IntArraysSection = "intArrays";

    readonly StorageFiles files;
    readonly string[] sections;
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    bool dirty;
    // Why saving is off: a file that could not be read, or one that is bad and could not be moved aside,
    // stays where it is, and saving would destroy it. Null while saving is allowed.
    string? blocked;
    // The file as loaded, and the copy still owed when keeping it aside failed: the next write makes the copy
    // first, and fails rather than write over the file without one.
    byte[]? loaded;
    byte[]? keepBeforeWrite;

    // The background writer: the newest copy waiting, whether a worker is writing, and whether the last
    // background write failed (the next save reports it and writes again). All under the lock.
    readonly bool background;
    readonly object writing = new();
    KeyValuePair<string, object>[]? waiting;
    bool writerBusy;
    bool writeFailed;

    public StoreFile(string folder, string fileName, StorageFiles? files, bool background, params string[] sections)
    {
        Path = System.IO.Path.Combine(folder, fileName);
        this.files = files ?? StorageFiles.Real;
        this.sections = sections;
        this.background = background;
        this.files.RemoveDeadTemporaries(Path);
        // A linked file's writes leave their temporary files beside the link's target.
        if (StorageFiles.LinkedFile(Path) is var target && target != Path) this.files.RemoveDeadTemporaries(target);
        Load();
    }

    public string Path { get; }
    string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The key's value of the section's type (an int, a string, an int array or a patched one), or null.</summary>
    public object? Get(string key, string section)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var v)) return null;
        if (v is SameName both) return Array.Find(both.Values, x => SectionOf(x) == section);
        return SectionOf(v) == section ? v : null;
    }

    static string SectionOf(object value) => value switch
    {
        int => IntsSection,
        string => StringsSection,
        _ => IntArraysSection,
    };

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        dirty = true;
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the file when something changed since the last load or save, or always when <paramref name="whole"/>.
    /// False when the write failed; in the background mode, when the previous background write failed (this save
    /// writes the values again).
    /// </summary>
    public bool Save(bool whole = false)
    {
        bool failedBefore = false;
        if (background)
            lock (writing)
            {
                failedBefore = writeFailed;
                writeFailed = false;
            }
        if (!dirty && !failedBefore && !whole) return true;
        if (blocked is not null)
        {
            Storage.Log($"{FileName}: not saved, {blocked}");
            Storage.CountSaveError();
            return false;
        }
        // Values are immutable (ints, strings, arrays the stores copy). Copied through the dictionary itself: the
        // framework's generic ToArray over pairs is compiled on its first use, in the frame of the first save.
        var snapshot = new KeyValuePair<string, object>[values.Count];
        ((ICollection<KeyValuePair<string, object>>)values).CopyTo(snapshot, 0);
        dirty = false;
        if (!background) return Write(snapshot);
        lock (writing)
        {
            waiting = snapshot;
            if (!writerBusy)
            {
                writerBusy = true;
                ThreadPool.UnsafeQueueUserWorkItem(static s => ((StoreFile)s!).WriteWaiting(), this);
            }
        }
        return !failedBefore;
    }

    /// <summary>Waits until every background write has landed. False when the last one failed.</summary>
    public bool Flush()
    {
        lock (writing)
        {
            while (writerBusy) Monitor.Wait(writing);
            return !writeFailed;
        }
    }

    void WriteWaiting()
    {
        while (true)
        {
            KeyValuePair<string, object>[] snapshot;
            lock (writing)
            {
                if (waiting is null)
                {
                    writerBusy = false;
                    Monitor.PulseAll(writing);
                    return;
                }
                snapshot = waiting;
                waiting = null;
            }
            bool ok;
            // Nothing may escape a worker: it would end the process, and the exit's flush would wait forever.
            try { ok = Write(snapshot); }
            catch (Exception e)
            {
                Storage.Log($"{FileName}: save failed, the previous file is kept ({e.GetType().Name}: {e.Message})");
                Storage.CountSaveError();
                ok = false;
            }
            lock (writing) writeFailed = !ok && waiting is null;
        }
    }

    /// <summary>
    /// Keeps the file as it was loaded beside it (once: an identical copy already there is used), for a
    /// repair found at load or by a caller. The name of the copy; null when there was no file, or when the
    /// copy failed and the next save makes it before it writes.
    /// </summary>
    public string? KeepOriginal()
    {
        if (loaded is null) return null;
        try { return files.CopyAsideOnce(Path, loaded, "repaired"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Storage.Log($"{FileName}: the file as it was loaded could not be copied aside ({e.Message}); the next save tries first");
            Volatile.Write(ref keepBeforeWrite, loaded);
            return null;
        }
    }

    bool Write(KeyValuePair<string, object>[] snapshot)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (Interlocked.Exchange(ref keepBeforeWrite, null) is { } original)
            {
                try
                {
                    string copy = files.CopyAsideUnique(Path, original, "repaired");
                    Storage.Log($"{FileName}: the file as it was loaded is kept as {System.IO.Path.GetFileName(copy)}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Interlocked.CompareExchange(ref keepBeforeWrite, original, null);
                    throw new IOException($"the file as it was loaded could not be copied aside ({e.Message})", e);
                }
            }
            files.WriteAtomic(Path, Serialize(snapshot));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Storage.Log($"{FileName}: save failed, the previous file is kept ({e.Message})");
            Storage.CountSaveError();
            if (!background) dirty = true;
            return false;
        }
    }

    void Load()
    {
        byte[]? bytes;
        try { bytes = files.Read(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept aside like a corrupt file, so saving goes on beside it.
            MoveAside(e is StoreRefusedException ? "could not be read, " + e.Message : $"could not be read ({e.Message})");
            return;
        }
        if (bytes is null) return;
        var repairs = new List<string>();
        string? problem = Parse(bytes, repairs);
        if (problem is null)
        {
            loaded = bytes;
            if (repairs.Count == 0) return;
            string? copy = KeepOriginal();
            Storage.Log($"{FileName}: repaired {string.Join("; ", repairs)}" +
                        (copy is null ? "" : $"; the file as it was is kept as {System.IO.Path.GetFileName(copy)}"));
            return;
        }
        values.Clear();
        MoveAside(problem);
    }

    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The bytes as UTF-8 JSON: an editor's encoding mark is dropped, and a UTF-16 file (marked so, as a
    /// Windows editor saves "Unicode" text) is converted.
    /// </summary>
    static ReadOnlyMemory<byte> Utf8Text(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return bytes.AsMemory(3);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Encoding.UTF8.GetBytes(Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2));
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Encoding.UTF8.GetBytes(Encoding.BigEndianUnicode.GetString(bytes, 2, bytes.Length - 2));
        return bytes;
    }

    /// <summary>
    /// Fills the values from the file, adding to <paramref name="repairs"/> each value dropped or mended;
    /// the reason the whole file is unusable, or null.
    /// </summary>
    string? Parse(byte[] bytes, List<string> repairs)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(Utf8Text(bytes), Lenient); }
        catch (JsonException e) { return "it is not valid JSON: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"its root is {root.ValueKind}, not an object";
            foreach (var section in root.EnumerateObject())
            {
                if (Array.IndexOf(sections, section.Name) < 0)
                {
                    repairs.Add($"unknown section {Quote(section.Name)} dropped");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                    return $"section \"{section.Name}\" is {section.Value.ValueKind}, not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    var value = ReadValue(section.Name, entry.Name, entry.Value, repairs);
                    if (value is null) continue;
                    values[entry.Name] = values.TryGetValue(entry.Name, out var before) ? Join(before, value, section.Name, entry.Name, repairs) : value;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A name met again. In another section both values stay, each read by its own type and written back to
    /// its own section, so neither is lost to the other; twice in one section, the later one is kept.
    /// </summary>
    static object Join(object before, object value, string section, string name, List<string> repairs)
    {
        object[] kept = before is SameName both ? both.Values : [before];
        int same = Array.FindIndex(kept, x => SectionOf(x) == section);
        if (same < 0) return new SameName([.. kept, value]);
        repairs.Add($"{Quote(name)} appears twice in \"{section}\", the later one kept");
        if (kept.Length == 1) return value;
        var joined = (object[])kept.Clone();
        joined[same] = value;
        return new SameName(joined);
    }

    /// <summary>The entry's value, or null when it is dropped (with a repair noted).</summary>
    static object? ReadValue(string section, string name, JsonElement e, List<string> repairs)
    {
        switch (section)
        {
            case IntsSection:
                if (Int(e) is int i) return i;
                break;
            case StringsSection:
                if (e.ValueKind == JsonValueKind.String) return e.GetString();
                break;
            case IntArraysSection:
                if (e.ValueKind != JsonValueKind.Array) break;
                var array = new int[e.GetArrayLength()];
                bool[]? bad = null;
                int n = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (Int(item) is int x) array[n] = x;
                    else
                    {
                        bad ??= new bool[array.Length];
                        bad[n] = true;
                        repairs.Add($"{Quote(name)}[{n}] {Shown(item)}, not a whole number: its default");
                    }
                    n++;
                }
                return bad is null ? array : new PatchedArray(array, bad);
        }
        repairs.Add($"{Quote(name)} in \"{section}\" {Shown(e)} has the wrong type: dropped");
        return null;
    }

    static int? Int(JsonElement e) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : null;

    /// <summary>A value as the file has it, cut to fit a log line.</summary>
    static string Shown(JsonElement e) => Cut(e.GetRawText());

    static string Quote(string name) => "\"" + Cut(name) + "\"";

    const int MaxShown = 200;

    static string Cut(string text) => text.Length <= MaxShown ? text : text[..MaxShown] + "...";

    void MoveAside(string problem)
    {
        try
        {
            string aside = files.MoveAsideUnique(Path, "corrupt");
            Storage.Log($"{FileName}: {problem}; moved aside to {System.IO.Path.GetFileName(aside)}, using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blocked = "the unreadable file could not be moved aside and would be lost";
            Storage.RefuseSaves();
            Storage.Log($"{FileName}: {problem}; could not be moved aside ({e.Message}), using defaults and not saving over it");
        }
    }

    byte[] Serialize(KeyValuePair<string, object>[] entries)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Sorted: stable files diff well and read back the same.
            Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            foreach (var section in sections)
            {
                w.WriteStartObject(section);
                foreach (var (key, entry) in entries)
                {
                    var v = entry is SameName both ? Array.Find(both.Values, x => SectionOf(x) == section) : entry;
                    switch (v)
                    {
                        case int i when section == IntsSection: w.WriteNumber(key, i); break;
                        case string s when section == StringsSection: w.WriteString(key, s); break;
                        case int[] a when section == IntArraysSection:
                            w.WriteStartArray(key);
                            foreach (int x in a) w.WriteNumberValue(x);
                            w.WriteEndArray();
                            break;
                        case PatchedArray p when section == IntArraysSection:
                            // Never read since the load: its bad items are written as 0 (the original is kept aside).
                            w.WriteStartArray(key);
                            foreach (int x in p.Values) w.WriteNumberValue(x);
                            w.WriteEndArray();
                            break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}

/// <summary>One name the file has in more than one section: the value of each, one a section.</summary>
internal sealed record SameName(object[] Values);

/// <summary>An int array loaded with bad items: their places are marked, for the reader's defaults to fill.</summary>
internal sealed record PatchedArray(int[] Values, bool[] Bad)
{
    public int[] Fill(int[]? defaults)
    {
        var result = (int[])Values.Clone();
        for (int i = 0; i < result.Length; i++)
            if (Bad[i]) result[i] = defaults is not null && i < defaults.Length ? defaults[i] : 0;
        return result;
    }
}
