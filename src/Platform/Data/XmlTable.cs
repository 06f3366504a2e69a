using System.Globalization;
using System.Xml.Linq;

namespace LeapOLark.Platform;

/// <summary>
/// An XML element as a table: attributes by name, children by name (a list when a name repeats).
/// Names match case-sensitively; numbers are read in the invariant culture.
/// </summary>
public sealed class XmlTable
{
    readonly Dictionary<string, string> attributes = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<XmlTable>> children = new(StringComparer.Ordinal);

    public string Name { get; }

    XmlTable(string name) { Name = name; }

    /// <summary>The document table: maps the root element's name to the root's table. Throws on malformed XML.</summary>
    public static XmlTable ParseDocument(string text)
    {
        var doc = XDocument.Parse(text);
        var table = new XmlTable("#document");
        if (doc.Root is { } root) table.Add(root.Name.LocalName, From(root));
        return table;
    }

    static XmlTable From(XElement e)
    {
        var t = new XmlTable(e.Name.LocalName);
        foreach (var a in e.Attributes()) t.attributes[a.Name.LocalName] = a.Value;
        foreach (var c in e.Elements()) t.Add(c.Name.LocalName, From(c));
        return t;
    }

    void Add(string name, XmlTable child)
    {
        if (!children.TryGetValue(name, out var list)) children[name] = list = new List<XmlTable>();
        list.Add(child);
    }

    /// <summary>The (first) child of that name, or null.</summary>
    public XmlTable? Child(string name) => children.TryGetValue(name, out var l) ? l[0] : null;

    /// <summary>Every child of that name, in document order (empty when none; a single child is a list of one).</summary>
    public IReadOnlyList<XmlTable> Children(string name) => children.TryGetValue(name, out var l) ? l : Array.Empty<XmlTable>();

    public bool Has(string attribute) => attributes.ContainsKey(attribute);
    public string? Text(string attribute) => attributes.TryGetValue(attribute, out var v) ? v : null;

    public int Int(string attribute) =>
        attributes.TryGetValue(attribute, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0;

    public float Float(string attribute) =>
        attributes.TryGetValue(attribute, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;
}
