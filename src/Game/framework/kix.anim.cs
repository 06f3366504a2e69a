using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using System.Xml;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Parsing of part-animation file pairs and their part depths.</summary>
public static partial class kix
{
    /// <summary>Where rejected animation files are reported; they are content errors, so they are always logged.</summary>
    public static Action<string> contentlog = text => Console.Error.WriteLine("[content] " + text);

    /// <summary>Frames an animation may have: a minute at 60 frames a second, ten times the longest act.</summary>
    public const int maxanimationframes = 3600;
    /// <summary>Parts one animation may have.</summary>
    public const int maxanimationparts = 256;
    /// <summary>Sorting orders one animation may occupy with its nested animations; each is an object when it is made.</summary>
    public const int maxpartdepth = 4096;
    /// <summary>Element nesting of a pair's texts: the formats need four levels.</summary>
    public const int maxxmldepth = 16;

    /// <summary>
    /// Parses one frame/pivot pair given as tables into <see cref="g.kixani"/>. A malformed pair is rejected with a
    /// log line naming it and the fault, and nothing is registered; this never throws.
    /// </summary>
    public static void parseXMLkixanimation(XmlTable? frameDoc, XmlTable? animations, XmlTable? animation,
        XmlTable? pivotDoc, XmlTable? textures, XmlTable? texturesheet, string nama)
    {
        string? fault = null;
        kixanimationdata? data = null;
        try { data = fromtables(animation, texturesheet, out fault); }
        catch (Exception e) { fault = e.Message; }
        register(outcome(nama, data, fault));
    }

    /// <summary>Parses a pair of texts and registers it under the animation name taken from the asset name; always parses afresh.</summary>
    public static void parseXMLpair(string assetname, string frameText, string pivotText) =>
        register(readpair(assetname, frameText, pivotText));

    /// <summary>The outcome of one pair: the animation to register under its name, or the line that rejects it.</summary>
    sealed record parsedpair(string? nama, kixanimationdata? data, string? rejection);

    static void register(parsedpair pair)
    {
        if (pair.data != null && pair.nama != null) g.kixani[pair.nama] = pair.data;
        else contentlog(pair.rejection!);
    }

    static parsedpair outcome(string nama, kixanimationdata? data, string? fault) =>
        data != null ? new parsedpair(nama, data, null) : new parsedpair(nama, null, "part animation '" + nama + "' rejected: " + fault);

    /// <summary>One "Part" element as it is read: its six per-frame arrays filled key frame by key frame.</summary>
    sealed class partreader
    {
        public readonly string name;
        public readonly float[] x, y, xska, yska, ro, alpha;
        int cursor;
        public string? fault; // the first thing wrong with its frames, reported after the pivot checks

        public partreader(string name, int frameCount)
        {
            this.name = name;
            x = new float[frameCount]; y = new float[frameCount]; xska = new float[frameCount];
            yska = new float[frameCount]; ro = new float[frameCount]; alpha = new float[frameCount];
        }

        public void frame(int index, float fx, float fy, float scaleX, float scaleY, float rotation, float a)
        {
            if (fault != null) return;
            int frameCount = alpha.Length;
            if (index < 0 || index >= frameCount) { fault = $"part '{name}' frame index {index} outside 0..{frameCount - 1}"; return; }
            // A frame whose index was already filled takes the next slot.
            int slot = Math.Max(index, cursor);
            if (slot >= frameCount) { fault = $"part '{name}' has more frames than frameCount"; return; }
            // Slots skipped between the cursor and the index stay 0: gap frames hide the part.
            x[slot] = fx / 100f;
            y[slot] = fy / -100f;
            xska[slot] = scaleX;
            yska[slot] = scaleY;
            ro[slot] = -rotation;
            alpha[slot] = a;
            cursor = slot + 1;
        }
    }

    /// <summary>One "Texture" element as read.</summary>
    readonly record struct texturesource(string name, float regx, float regy, string? zindex);

    // Limits first: the per-frame arrays are frames times parts, and the text alone must not size them.
    static string? framelimit(int frameCount) =>
        frameCount <= 0 ? "frameCount missing or not positive"
        : frameCount > maxanimationframes ? $"frameCount {frameCount} over {maxanimationframes}"
        : null;

    static readonly string partlimit = $"more than {maxanimationparts} parts";

    static kixanimationdata? fromtables(XmlTable? animation, XmlTable? texturesheet, out string? fault)
    {
        if (animation == null) { fault = "no Animation element"; return null; }
        if (texturesheet == null) { fault = "no TextureSheet element"; return null; }
        int frameCount = animation.Int("frameCount");
        var partlist = animation.Children("Part");
        fault = framelimit(frameCount);
        if (fault == null && partlist.Count > maxanimationparts) fault = partlimit;
        if (fault != null) return null;
        var parts = new List<partreader>(partlist.Count);
        foreach (var p in partlist)
        {
            var part = new partreader(p.Text("name") is string named ? named : "", frameCount);
            foreach (var fr in p.Children("Frame"))
                part.frame(fr.Int("index"), fr.Float("x"), fr.Float("y"), fr.Has("scaleX") ? fr.Float("scaleX") : 1f,
                    fr.Has("scaleY") ? fr.Float("scaleY") : 1f, fr.Float("rotation"), fr.Has("alpha") ? fr.Float("alpha") : 1f);
            parts.Add(part);
        }
        var textures = new List<texturesource>();
        foreach (var t in texturesheet.Children("Texture"))
            textures.Add(new texturesource(t.Text("name") is string named ? named : "", t.Float("registrationPointX"),
                t.Float("registrationPointY"), t.Text("zIndex")));
        return assemble(parts, textures, out fault);
    }

    /// <summary>The format rules over what was read, in one place for both ways of reading a pair.</summary>
    static kixanimationdata? assemble(List<partreader> partlist, List<texturesource> texlist, out string? fault)
    {
        fault = null;
        int n = partlist.Count;
        if (texlist.Count < n) { fault = $"{texlist.Count} Texture elements for {n} parts"; return null; }

        var zindex = new string[n];
        var pivots = new Dictionary<string, (float x, float y)>(n, StringComparer.Ordinal);
        for (int k = 0; k < n; k++)
        {
            var tex = texlist[k];
            pivots[tex.name] = (tex.regx, -tex.regy);
            int z = 0;
            if (tex.zindex is string raw)
            {
                if (raw.Trim() == "" || !int.TryParse(raw, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out z))
                { fault = $"Texture '{tex.name}' has an empty or unreadable zIndex"; return null; }
            }
            if (z < 0 || z >= n) { fault = $"Texture '{tex.name}' zIndex {z} outside 0..{n - 1}"; return null; }
            if (zindex[z] != null) { fault = $"zIndex {z} used twice"; return null; }
            zindex[z] = tex.name;
        }

        var parts = new Dictionary<string, kixanimationpart>(n, StringComparer.Ordinal);
        foreach (var part in partlist)
        {
            if (parts.ContainsKey(part.name)) { fault = $"part '{part.name}' appears twice"; return null; }
            if (!pivots.TryGetValue(part.name, out var pivot)) { fault = $"part '{part.name}' has no Texture"; return null; }
            if (part.fault != null) { fault = part.fault; return null; }
            parts[part.name] = new kixanimationpart(frozen(part.x), frozen(part.y), frozen(part.xska), frozen(part.yska),
                frozen(part.ro), frozen(part.alpha), pivot.x / 100f, pivot.y / 100f);
        }
        foreach (var z in zindex)
            if (!parts.ContainsKey(z)) { fault = $"Texture '{z}' names no part"; return null; }
        return new kixanimationdata(frozen(zindex), parts.ToFrozenDictionary(StringComparer.Ordinal));
    }

    // The arrays are the parser's own and go out of reach here, so the immutable views need no copy.
    static ImmutableArray<T> frozen<T>(T[] array) => ImmutableCollectionsMarshal.AsImmutableArray(array);

    static readonly XmlReaderSettings readersettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// Reads the pair in one pass over each text, with no document in between: the elements the format names are
    /// taken where it places them (as the tables would give them), all others are passed over.
    /// </summary>
    static parsedpair readpair(string assetname, string frameText, string pivotText)
    {
        var pieces = assetname.Split('_');
        if (pieces.Length < 2 || pieces[1] == "")
            return new parsedpair(null, null, "part animation asset '" + assetname + "' rejected: its name has no '_' piece");
        string nama = pieces[1];
        string? fault;
        kixanimationdata? data = null;
        try
        {
            var parts = readframes(frameText, out fault);
            var textures = parts == null ? null : readtextures(pivotText, out fault);
            if (parts != null && textures != null) data = assemble(parts, textures, out fault);
        }
        catch (Exception e) { fault = e.Message; }
        return outcome(nama, data, fault);
    }

    static XmlException toodeep(XmlReader reader)
    {
        var at = (IXmlLineInfo)reader;
        return new XmlException($"elements nested deeper than {maxxmldepth} levels", null, at.LineNumber, at.LinePosition);
    }

    /// <summary>The parts of the first "Animation" in "Animations"; null with the fault when there is none or it breaks a limit.</summary>
    static List<partreader>? readframes(string text, out string? fault)
    {
        fault = null;
        List<partreader>? parts = null; // made at the first "Animation"
        bool inroot = false, inanimation = false;
        int frameCount = 0;
        partreader? part = null;
        using var reader = XmlReader.Create(new StringReader(text), readersettings);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth >= maxxmldepth) throw toodeep(reader);
            string name = reader.LocalName;
            switch (reader.Depth)
            {
                case 0:
                    inroot = name == "Animations";
                    break;
                case 1:
                    inanimation = inroot && parts == null && name == "Animation";
                    if (!inanimation) break;
                    frameCount = intattribute(reader.GetAttribute("frameCount"));
                    fault = framelimit(frameCount);
                    if (fault != null) return null;
                    parts = new List<partreader>();
                    break;
                case 2:
                    part = null;
                    if (!inanimation || name != "Part") break;
                    if (parts!.Count == maxanimationparts) { fault = partlimit; return null; }
                    part = new partreader(reader.GetAttribute("name") is string named ? named : "", frameCount);
                    parts.Add(part);
                    break;
                case 3:
                    if (part != null && name == "Frame") readframe(reader, part);
                    break;
            }
        }
        if (parts == null) fault = "no Animation element";
        return parts;
    }

    static void readframe(XmlReader reader, partreader part)
    {
        int index = 0;
        float x = 0, y = 0, scaleX = 1, scaleY = 1, rotation = 0, alpha = 1;
        if (reader.MoveToFirstAttribute())
        {
            do
            {
                switch (reader.LocalName)
                {
                    case "index": index = intattribute(reader.Value); break;
                    case "x": x = floatattribute(reader.Value); break;
                    case "y": y = floatattribute(reader.Value); break;
                    case "scaleX": scaleX = floatattribute(reader.Value); break;
                    case "scaleY": scaleY = floatattribute(reader.Value); break;
                    case "rotation": rotation = floatattribute(reader.Value); break;
                    case "alpha": alpha = floatattribute(reader.Value); break;
                }
            }
            while (reader.MoveToNextAttribute());
            reader.MoveToElement();
        }
        part.frame(index, x, y, scaleX, scaleY, rotation, alpha);
    }

    /// <summary>The "Texture" elements of the first "TextureSheet" in "Textures"; null with the fault when there is none.</summary>
    static List<texturesource>? readtextures(string text, out string? fault)
    {
        fault = null;
        List<texturesource>? textures = null;
        bool inroot = false, insheet = false;
        using var reader = XmlReader.Create(new StringReader(text), readersettings);
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth >= maxxmldepth) throw toodeep(reader);
            string name = reader.LocalName;
            if (reader.Depth == 0) inroot = name == "Textures";
            else if (reader.Depth == 1)
            {
                insheet = inroot && textures == null && name == "TextureSheet";
                if (insheet) textures = new List<texturesource>();
            }
            else if (reader.Depth == 2 && insheet && name == "Texture")
                textures!.Add(new texturesource(reader.GetAttribute("name") is string named ? named : "",
                    floatattribute(reader.GetAttribute("registrationPointX")),
                    floatattribute(reader.GetAttribute("registrationPointY")), reader.GetAttribute("zIndex")));
        }
        if (textures == null) fault = "no TextureSheet element";
        return textures;
    }

    // As the tables read numbers: invariant culture, 0 when absent or unreadable.
    static int intattribute(string? v) =>
        v != null && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : 0;

    static float floatattribute(string? v) =>
        v != null && float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) ? f : 0f;

    /// <summary>Pairs parsed in this process by asset name, with the two assets they came from.</summary>
    [kept("parsed animations, the same every run")]
    static readonly Dictionary<string, (TextAsset frames, TextAsset pivots, parsedpair pair)> parsedpairs = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the pairs at the same index of the two lists (the start-up lists of the boot object). The outcome of
    /// a pair is kept for the process and reused while its asset name and both assets (or their texts) are the same,
    /// so a second boot fills the registry without parsing; what is kept is immutable, and a rejection is logged again
    /// on every load. Texts that can be made again are then let go: the parsed pairs are all the game keeps.
    /// </summary>
    public static void loadXMLpairs(IReadOnlyList<TextAsset> anis, IReadOnlyList<TextAsset> pivots)
    {
        int count = Math.Min(anis.Count, pivots.Count);
        var pairs = new parsedpair?[count];
        var fresh = new List<int>();
        lock (parsedpairs)
        {
            for (int i = 0; i < count; i++)
            {
                if (parsedpairs.TryGetValue(anis[i].Name, out var kept) && Same(kept.frames, anis[i]) && Same(kept.pivots, pivots[i]))
                    pairs[i] = kept.pair;
                else fresh.Add(i);
            }
            // Parsing touches no shared state, so the pairs not kept yet are parsed side by side; they are
            // registered below in list order, so the outcome does not depend on the split.
            Parallel.ForEach(fresh, i => pairs[i] = readpair(anis[i].Name, anis[i].Text, pivots[i].Text));
            foreach (int i in fresh) parsedpairs[anis[i].Name] = (anis[i], pivots[i], pairs[i]!);
        }
        foreach (var pair in pairs) register(pair!);
        for (int i = 0; i < count; i++)
        {
            anis[i].Release();
            pivots[i].Release();
        }
    }

    static bool Same(TextAsset kept, TextAsset given) => ReferenceEquals(kept, given) || string.Equals(kept.Text, given.Text);

    public static void initkixanidepth()
    {
        g.kixanidepth.Clear();
        var known = new Dictionary<string, int>(g.kixani.Count, StringComparer.Ordinal);
        var rejected = new List<(string name, int why)>();
        foreach (var name in g.kixani.Keys)
        {
            int depth = partdepth(name, known);
            if (depth < 0) rejected.Add((name, depth));
            else g.kixanidepth[name] = depth;
        }
        foreach (var (name, why) in rejected)
        {
            contentlog("part animation '" + name + "' rejected: " + (why == depthcycle
                ? "it contains itself, or an animation that does"
                : $"its part depth is over {maxpartdepth}"));
            g.kixani.Remove(name);
        }
    }

    const int depthcycle = -1, depthover = -2;

    /// <summary>
    /// The part depth of one registered animation: parts plus the depth of every nested animation (by the symbol a
    /// part draws); 0 when it is not registered, -1 when it contains itself, -2 when over <see cref="maxpartdepth"/>.
    /// </summary>
    public static int getkixanidepth(string nama) => partdepth(nama, new Dictionary<string, int>(StringComparer.Ordinal));

    sealed class depthwalk(string name, kixanimationdata data)
    {
        public readonly string name = name;
        public readonly kixanimationdata data = data;
        public int next;
        public long sum = data.zindex.Length;
        public int failed;
    }

    /// <summary>
    /// Walks the nested animations with an explicit stack, so a long chain cannot run the call stack out, and keeps
    /// every finished depth in <paramref name="known"/>, so an animation used many times is walked once.
    /// </summary>
    static int partdepth(string nama, Dictionary<string, int> known)
    {
        if (known.TryGetValue(nama, out int done)) return done;
        if (!g.kixani.TryGetValue(nama, out var top)) return 0;
        var path = new HashSet<string>(StringComparer.Ordinal) { nama };
        var stack = new List<depthwalk> { new depthwalk(nama, top) };
        while (stack.Count > 0)
        {
            var w = stack[^1];
            if (w.failed == 0 && w.sum > maxpartdepth) w.failed = depthover;
            if (w.failed == 0 && w.next < w.data.zindex.Length)
            {
                string s = kixanimation.cekduplicate(w.data.zindex[w.next++]);
                if (!g.kixani.TryGetValue(s, out var nested)) continue;
                if (known.TryGetValue(s, out int depth))
                {
                    if (depth < 0) w.failed = depth;
                    else w.sum += depth;
                }
                else if (!path.Add(s)) w.failed = depthcycle;
                else stack.Add(new depthwalk(s, nested));
                continue;
            }
            stack.RemoveAt(stack.Count - 1);
            path.Remove(w.name);
            int result = w.failed != 0 ? w.failed : (int)w.sum;
            known[w.name] = result;
            if (stack.Count == 0) return result;
            var parent = stack[^1];
            if (result < 0) parent.failed = result;
            else parent.sum += result;
        }
        return known[nama];
    }
}
