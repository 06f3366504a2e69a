using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Runtime.InteropServices;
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
    /// Parses one frame/pivot pair into <see cref="g.kixani"/>. A malformed pair is rejected with a log
    /// line naming it and the fault, and nothing is registered; this never throws.
    /// </summary>
    public static void parseXMLkixanimation(XmlTable? frameDoc, XmlTable? animations, XmlTable? animation,
        XmlTable? pivotDoc, XmlTable? textures, XmlTable? texturesheet, string nama) =>
        register(build(animation, texturesheet, nama));

    /// <summary>The outcome of one pair: the animation to register under its name, or the line that rejects it.</summary>
    sealed record parsedpair(string? nama, kixanimationdata? data, string? rejection);

    static void register(parsedpair pair)
    {
        if (pair.data != null && pair.nama != null) g.kixani[pair.nama] = pair.data;
        else contentlog(pair.rejection!);
    }

    static parsedpair build(XmlTable? animation, XmlTable? texturesheet, string nama)
    {
        string? fault = null;
        kixanimationdata? data = null;
        try { data = parsepair(animation, texturesheet, out fault); }
        catch (Exception e) { fault = e.Message; }
        return data == null ? new parsedpair(nama, null, "part animation '" + nama + "' rejected: " + fault) : new parsedpair(nama, data, null);
    }

    static kixanimationdata? parsepair(XmlTable? animation, XmlTable? texturesheet, out string? fault)
    {
        fault = null;
        if (animation == null) { fault = "no Animation element"; return null; }
        if (texturesheet == null) { fault = "no TextureSheet element"; return null; }
        var partlist = animation.Children("Part");
        var texlist = texturesheet.Children("Texture");
        int frameCount = animation.Int("frameCount");
        int n = partlist.Count;
        // Limits first: the per-frame arrays are frames times parts, and the text alone must not size them.
        if (frameCount <= 0) { fault = "frameCount missing or not positive"; return null; }
        if (frameCount > maxanimationframes) { fault = $"frameCount {frameCount} over {maxanimationframes}"; return null; }
        if (n > maxanimationparts) { fault = $"{n} parts, over {maxanimationparts}"; return null; }
        if (texlist.Count < n) { fault = $"{texlist.Count} Texture elements for {n} parts"; return null; }

        var zindex = new string[n];
        var pivots = new Dictionary<string, (float x, float y)>(n, StringComparer.Ordinal);
        for (int k = 0; k < n; k++)
        {
            var tex = texlist[k];
            string name = tex.Text("name") is string named ? named : "";
            pivots[name] = (tex.Float("registrationPointX"), -tex.Float("registrationPointY"));
            int z = 0;
            if (tex.Text("zIndex") is string raw)
            {
                if (raw.Trim() == "" || !int.TryParse(raw, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out z))
                { fault = $"Texture '{name}' has an empty or unreadable zIndex"; return null; }
            }
            if (z < 0 || z >= n) { fault = $"Texture '{name}' zIndex {z} outside 0..{n - 1}"; return null; }
            if (zindex[z] != null) { fault = $"zIndex {z} used twice"; return null; }
            zindex[z] = name;
        }

        var parts = new Dictionary<string, kixanimationpart>(n, StringComparer.Ordinal);
        foreach (var part in partlist)
        {
            string pname = part.Text("name") is string named ? named : "";
            if (parts.ContainsKey(pname)) { fault = $"part '{pname}' appears twice"; return null; }
            if (!pivots.TryGetValue(pname, out var pivot)) { fault = $"part '{pname}' has no Texture"; return null; }
            var frames = part.Children("Frame");
            if (frames.Count > frameCount) { fault = $"part '{pname}' has more frames than frameCount"; return null; }
            float[] x = new float[frameCount], y = new float[frameCount], xska = new float[frameCount],
                yska = new float[frameCount], ro = new float[frameCount], alpha = new float[frameCount];
            int cursor = 0;
            var seen = new HashSet<int>();
            foreach (var fr in frames)
            {
                int index = fr.Int("index");
                if (index < 0 || index >= frameCount) { fault = $"part '{pname}' frame index {index} outside 0..{frameCount - 1}"; return null; }
                if (!seen.Add(index)) { fault = $"part '{pname}' frame index {index} appears twice"; return null; }
                int slot = Math.Max(index, cursor);
                if (slot >= frameCount) { fault = $"part '{pname}' has more frames than frameCount"; return null; }
                // Slots skipped between the cursor and the index stay 0: gap frames hide the part.
                x[slot] = fr.Float("x") / 100f;
                y[slot] = fr.Float("y") / -100f;
                xska[slot] = fr.Has("scaleX") ? fr.Float("scaleX") : 1f;
                yska[slot] = fr.Has("scaleY") ? fr.Float("scaleY") : 1f;
                ro[slot] = -fr.Float("rotation");
                alpha[slot] = fr.Has("alpha") ? fr.Float("alpha") : 1f;
                cursor = slot + 1;
            }
            parts[pname] = new kixanimationpart(frozen(x), frozen(y), frozen(xska), frozen(yska), frozen(ro), frozen(alpha),
                pivot.x / 100f, pivot.y / 100f);
        }
        foreach (var z in zindex)
            if (!parts.ContainsKey(z)) { fault = $"Texture '{z}' names no part"; return null; }
        return new kixanimationdata(frozen(zindex), parts.ToFrozenDictionary(StringComparer.Ordinal));
    }

    // The arrays are the parser's own and go out of reach here, so the immutable views need no copy.
    static ImmutableArray<T> frozen<T>(T[] array) => ImmutableCollectionsMarshal.AsImmutableArray(array);

    /// <summary>Parses a pair of texts and registers it under the animation name taken from the asset name; always parses afresh.</summary>
    public static void parseXMLpair(string assetname, string frameText, string pivotText) =>
        register(readpair(assetname, frameText, pivotText));

    static parsedpair readpair(string assetname, string frameText, string pivotText)
    {
        var pieces = assetname.Split('_');
        if (pieces.Length < 2 || pieces[1] == "")
            return new parsedpair(null, null, "part animation asset '" + assetname + "' rejected: its name has no '_' piece");
        string nama = pieces[1];
        XmlTable frameDoc, pivotDoc;
        try
        {
            frameDoc = XmlTable.ParseDocument(frameText, maxxmldepth);
            pivotDoc = XmlTable.ParseDocument(pivotText, maxxmldepth);
        }
        catch (Exception e)
        {
            return new parsedpair(nama, null, "part animation '" + nama + "' rejected: " + e.Message);
        }
        var animations = frameDoc.Child("Animations");
        var textures = pivotDoc.Child("Textures");
        return build(animations == null ? null : animations.Child("Animation"),
            textures == null ? null : textures.Child("TextureSheet"), nama);
    }

    /// <summary>Pairs parsed in this process by asset name, with the two texts they came from.</summary>
    static readonly Dictionary<string, (string frameText, string pivotText, parsedpair pair)> parsedpairs = new(StringComparer.Ordinal);

    /// <summary>
    /// Registers the pairs at the same index of the two lists (the start-up lists of the boot object). The outcome of
    /// a pair is kept for the process and reused while its asset name and both texts are the same, so a second boot
    /// fills the registry without parsing; what is kept is immutable, and a rejection is logged again on every load.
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
                if (parsedpairs.TryGetValue(anis[i].Name, out var kept) && string.Equals(kept.frameText, anis[i].Text)
                    && string.Equals(kept.pivotText, pivots[i].Text))
                    pairs[i] = kept.pair;
                else fresh.Add(i);
            }
            // Parsing touches no shared state, so the pairs not kept yet are parsed side by side; they are
            // registered below in list order, so the outcome does not depend on the split.
            Parallel.ForEach(fresh, i => pairs[i] = readpair(anis[i].Name, anis[i].Text, pivots[i].Text));
            foreach (int i in fresh) parsedpairs[anis[i].Name] = (anis[i].Text, pivots[i].Text, pairs[i]!);
        }
        foreach (var pair in pairs) register(pair!);
    }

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
