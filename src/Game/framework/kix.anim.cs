using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Parsing of part-animation file pairs and their part depths.</summary>
public static partial class kix
{
    /// <summary>Where rejected animation files are reported; they are content errors, so they are always logged.</summary>
    public static Action<string> contentlog = text => Console.Error.WriteLine("[content] " + text);

    /// <summary>
    /// Parses one frame/pivot pair into <see cref="g.kixani"/>. A malformed pair is rejected with a log
    /// line naming it and the fault, and nothing is registered; this never throws.
    /// </summary>
    public static void parseXMLkixanimation(XmlTable? frameDoc, XmlTable? animations, XmlTable? animation,
        XmlTable? pivotDoc, XmlTable? textures, XmlTable? texturesheet, string nama)
    {
        string? fault = null;
        kixanimationdata? data = null;
        try { data = parsepair(animation, texturesheet, out fault); }
        catch (Exception e) { fault = e.Message; }
        if (data == null)
        {
            contentlog("part animation '" + nama + "' rejected: " + fault);
            return;
        }
        g.kixani[nama] = data;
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
        if (frameCount <= 0) { fault = "frameCount missing or not positive"; return null; }
        if (texlist.Count < n) { fault = $"{texlist.Count} Texture elements for {n} parts"; return null; }

        var data = new kixanimationdata { zindex = new string[n] };
        var pivots = new Dictionary<string, (float x, float y)>();
        for (int k = 0; k < n; k++)
        {
            var tex = texlist[k];
            string name = tex.Has("name") ? tex.Text("name")! : "";
            pivots[name] = (tex.Float("registrationPointX"), -tex.Float("registrationPointY"));
            int z = 0;
            if (tex.Has("zIndex"))
            {
                string raw = tex.Text("zIndex")!;
                if (raw.Trim() == "" || !int.TryParse(raw, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out z))
                { fault = $"Texture '{name}' has an empty or unreadable zIndex"; return null; }
            }
            if (z < 0 || z >= n) { fault = $"Texture '{name}' zIndex {z} outside 0..{n - 1}"; return null; }
            if (data.zindex[z] != null) { fault = $"zIndex {z} used twice"; return null; }
            data.zindex[z] = name;
        }

        foreach (var part in partlist)
        {
            string pname = part.Has("name") ? part.Text("name")! : "";
            if (data.parts.ContainsKey(pname)) { fault = $"part '{pname}' appears twice"; return null; }
            if (!pivots.TryGetValue(pname, out var pivot)) { fault = $"part '{pname}' has no Texture"; return null; }
            var pd = new kixanimationpart
            {
                x = new float[frameCount], y = new float[frameCount], xska = new float[frameCount],
                yska = new float[frameCount], ro = new float[frameCount], alpha = new float[frameCount],
                pivotx = pivot.x / 100f, pivoty = pivot.y / 100f, totalframes = frameCount,
            };
            int cursor = 0;
            var seen = new HashSet<int>();
            foreach (var fr in part.Children("Frame"))
            {
                int index = fr.Int("index");
                if (index < 0 || index >= frameCount) { fault = $"part '{pname}' frame index {index} outside 0..{frameCount - 1}"; return null; }
                if (!seen.Add(index)) { fault = $"part '{pname}' frame index {index} appears twice"; return null; }
                int slot = Math.Max(index, cursor);
                if (slot >= frameCount) { fault = $"part '{pname}' has more frames than frameCount"; return null; }
                // Slots skipped between the cursor and the index stay 0: gap frames hide the part.
                pd.x[slot] = fr.Float("x") / 100f;
                pd.y[slot] = fr.Float("y") / -100f;
                pd.xska[slot] = fr.Has("scaleX") ? fr.Float("scaleX") : 1f;
                pd.yska[slot] = fr.Has("scaleY") ? fr.Float("scaleY") : 1f;
                pd.ro[slot] = -fr.Float("rotation");
                pd.alpha[slot] = fr.Has("alpha") ? fr.Float("alpha") : 1f;
                cursor = slot + 1;
            }
            data.parts[pname] = pd;
        }
        foreach (var z in data.zindex)
            if (!data.parts.ContainsKey(z)) { fault = $"Texture '{z}' names no part"; return null; }
        return data;
    }

    /// <summary>Parses a pair of texts and registers it under the animation name taken from the asset name.</summary>
    public static void parseXMLpair(string assetname, string frameText, string pivotText)
    {
        var pieces = assetname.Split('_');
        if (pieces.Length < 2 || pieces[1] == "")
        {
            contentlog("part animation asset '" + assetname + "' rejected: its name has no '_' piece");
            return;
        }
        string nama = pieces[1];
        XmlTable frameDoc, pivotDoc;
        try
        {
            frameDoc = XmlTable.ParseDocument(frameText);
            pivotDoc = XmlTable.ParseDocument(pivotText);
        }
        catch (Exception e)
        {
            contentlog("part animation '" + nama + "' rejected: " + e.Message);
            return;
        }
        var animations = frameDoc.Child("Animations");
        var textures = pivotDoc.Child("Textures");
        parseXMLkixanimation(frameDoc, animations, animations == null ? null : animations.Child("Animation"),
            pivotDoc, textures, textures == null ? null : textures.Child("TextureSheet"), nama);
    }

    public static void initkixanidepth()
    {
        g.kixanidepth.Clear();
        var rejected = new List<string>();
        foreach (var name in g.kixani.Keys)
        {
            int depth = getkixanidepth(name, new HashSet<string>());
            if (depth < 0) rejected.Add(name);
            else g.kixanidepth[name] = depth;
        }
        foreach (var name in rejected)
        {
            contentlog("part animation '" + name + "' rejected: it contains itself");
            g.kixani.Remove(name);
        }
    }

    public static int getkixanidepth(string nama) => getkixanidepth(nama, new HashSet<string>());

    /// <summary>Parts plus the depth of every nested animation (by the symbol a part draws); -1 for a cycle.</summary>
    static int getkixanidepth(string nama, HashSet<string> path)
    {
        if (!g.kixani.TryGetValue(nama, out var data)) return 0;
        if (!path.Add(nama)) return -1;
        int depth = data.zindex.Length;
        foreach (var p in data.zindex)
        {
            string s = kixanimation.cekduplicate(p);
            if (!g.kixani.ContainsKey(s)) continue;
            int nested = getkixanidepth(s, path);
            if (nested < 0) return -1;
            depth += nested;
        }
        path.Remove(nama);
        return depth;
    }
}
