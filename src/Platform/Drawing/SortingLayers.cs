namespace LeapOLark.Platform;

/// <summary>
/// The sorting layer names, back to front. The game sets its own list at start-up; until then the
/// standard list is used. A name that is not in the list sorts as "Default" (or as the first layer when
/// the list has no "Default"), the same as a renderer nobody assigned: the picture still shows, and a
/// warning names the unknown layer once so the typo is found.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    static readonly string[] standard =
    {
        "Default", "bg1", "bg2", "bg3", "m0", "m1", "m2", "m3", "m4", "m5", "over", "stats", "all", "notification",
    };

    static string[] names = standard;
    static Dictionary<string, int> indices = BuildIndex(standard);
    static int fallback;
    static readonly HashSet<string> warned = new();

    public static IReadOnlyList<string> Names => names;

    /// <summary>Bumped whenever the list changes, so cached indices are refreshed.</summary>
    public static int Version { get; private set; }

    /// <summary>Where unknown-name warnings go; the standard error stream by default.</summary>
    public static Action<string> Warn { get; set; } = static m => Console.Error.WriteLine(m);

    public static void Set(IReadOnlyList<string> layerNames)
    {
        if (layerNames.Count == 0) throw new ArgumentException("At least one sorting layer is needed", nameof(layerNames));
        var copy = new string[layerNames.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = layerNames[i];
        var index = BuildIndex(copy);
        names = copy;
        indices = index;
        fallback = index.TryGetValue(DefaultName, out int d) ? d : 0;
        warned.Clear();
        Version++;
    }

    public static void Reset() => Set(standard);

    public static bool Exists(string name) => indices.ContainsKey(name);

    /// <summary>Back-to-front index of a layer; unknown names get the "Default" index.</summary>
    public static int IndexOf(string name)
    {
        if (indices.TryGetValue(name, out int i)) return i;
        if (warned.Add(name)) Warn($"Unknown sorting layer '{name}': drawn as '{names[fallback]}'");
        return fallback;
    }

    static Dictionary<string, int> BuildIndex(string[] list)
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < list.Length; i++)
            if (!d.TryAdd(list[i], i)) throw new ArgumentException($"Sorting layer '{list[i]}' is listed twice");
        return d;
    }
}
