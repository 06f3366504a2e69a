using System.Text.Json;

namespace LeapOLark.Platform;

/// <summary>
/// Typed values (int, string, int array) kept in one JSON file, an object of sections that each map
/// keys to values of one type: <c>{"ints": {"a": 1}, "strings": {"b": "x"}}</c>.
/// A file that does not parse, or whose shape is wrong, is moved aside and defaults are used;
/// a single entry of the wrong type is dropped with a log line. Saves are atomic (temp file, flush, rename).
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
        Load();
    }

    public string Path { get; }
    string FileName => System.IO.Path.GetFileName(Path);

    public bool TryGet(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool found = values.TryGetValue(key, out var v);
        value = v;
        return found;
    }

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
    /// Writes the file when something changed since the last load or save. False when the write failed; in the
    /// background mode, when the previous background write failed (this save writes the values again).
    /// </summary>
    public bool Save()
    {
        bool failedBefore = false;
        if (background)
            lock (writing)
            {
                failedBefore = writeFailed;
                writeFailed = false;
            }
        if (!dirty && !failedBefore) return true;
        if (blocked is not null)
        {
            Storage.Log($"{FileName}: not saved, {blocked}");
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
                ok = false;
            }
            lock (writing) writeFailed = !ok && waiting is null;
        }
    }

    bool Write(KeyValuePair<string, object>[] snapshot)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            files.WriteAtomic(Path, Serialize(snapshot));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Storage.Log($"{FileName}: save failed, the previous file is kept ({e.Message})");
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
            Storage.Log($"{FileName}: could not be read, using defaults and not saving over it ({e.Message})");
            blocked = "the file that could not be read is left as it is";
            return;
        }
        if (bytes is null) return;
        string? problem = Parse(bytes);
        if (problem is null) return;
        values.Clear();
        MoveAside(problem);
    }

    /// <summary>Fills the values from the file; the reason the whole file is unusable, or null.</summary>
    string? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return "it is not valid JSON: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"its root is {root.ValueKind}, not an object";
            foreach (var section in root.EnumerateObject())
            {
                if (Array.IndexOf(sections, section.Name) < 0)
                {
                    Storage.Log($"{FileName}: unknown section \"{section.Name}\" ignored");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                    return $"section \"{section.Name}\" is {section.Value.ValueKind}, not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    var value = ReadValue(section.Name, entry.Value);
                    if (value is null)
                    {
                        Storage.Log($"{FileName}: entry \"{entry.Name}\" in \"{section.Name}\" has the wrong type ({entry.Value.ValueKind}); dropped");
                        continue;
                    }
                    if (values.ContainsKey(entry.Name))
                        Storage.Log($"{FileName}: entry \"{entry.Name}\" appears twice; the one in \"{section.Name}\" is kept");
                    values[entry.Name] = value;
                }
            }
        }
        return null;
    }

    static object? ReadValue(string section, JsonElement e)
    {
        switch (section)
        {
            case IntsSection:
                return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : null;
            case StringsSection:
                return e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            case IntArraysSection:
                if (e.ValueKind != JsonValueKind.Array) return null;
                var array = new int[e.GetArrayLength()];
                int n = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out array[n])) return null;
                    n++;
                }
                return array;
            default:
                return null;
        }
    }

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
                foreach (var (key, v) in entries)
                {
                    switch (v)
                    {
                        case int i when section == IntsSection: w.WriteNumber(key, i); break;
                        case string s when section == StringsSection: w.WriteString(key, s); break;
                        case int[] a when section == IntArraysSection:
                            w.WriteStartArray(key);
                            foreach (int x in a) w.WriteNumberValue(x);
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
