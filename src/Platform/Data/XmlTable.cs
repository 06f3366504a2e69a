using System.Globalization;
using System.Xml;

namespace LeapOLark.Platform;

/// <summary>
/// An XML element as a table: attributes by name, children by name (a list when a name repeats).
/// Names match case-sensitively; numbers are read in the invariant culture.
/// </summary>
public sealed class XmlTable
{
    /// <summary>Element nesting a document may have before it is refused; far above any format the game reads.</summary>
    public const int DefaultMaxDepth = 64;

    static readonly XmlReaderSettings settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    // Made on first use: most elements of the formats read have attributes but no children.
    Dictionary<string, string>? attributes;
    Dictionary<string, List<XmlTable>>? children;

    public string Name { get; }

    XmlTable(string name) { Name = name; }

    /// <summary>
    /// The document table: maps the root element's name to the root's table. Throws <see cref="XmlException"/> on
    /// malformed XML and on elements nested deeper than <paramref name="maxDepth"/> (the root is level 1). Reads the
    /// text in one pass with an explicit stack, so no nesting can run the call stack out.
    /// </summary>
    public static XmlTable ParseDocument(string text, int maxDepth = DefaultMaxDepth)
    {
        var table = new XmlTable("#document");
        var open = new Stack<XmlTable>();
        open.Push(table);
        using var reader = XmlReader.Create(new StringReader(text), settings);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.EndElement) { open.Pop(); continue; }
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth >= maxDepth)
            {
                var at = (IXmlLineInfo)reader;
                throw new XmlException($"elements nested deeper than {maxDepth} levels", null, at.LineNumber, at.LinePosition);
            }
            var t = new XmlTable(reader.LocalName);
            bool empty = reader.IsEmptyElement;
            if (reader.MoveToFirstAttribute())
            {
                t.attributes = new Dictionary<string, string>(reader.AttributeCount, StringComparer.Ordinal);
                do t.attributes[reader.LocalName] = reader.Value;
                while (reader.MoveToNextAttribute());
                reader.MoveToElement();
            }
            open.Peek().Add(t.Name, t);
            if (!empty) open.Push(t);
        }
        return table;
    }

    void Add(string name, XmlTable child)
    {
        children ??= new Dictionary<string, List<XmlTable>>(StringComparer.Ordinal);
        if (!children.TryGetValue(name, out var list)) children[name] = list = new List<XmlTable>();
        list.Add(child);
    }

    /// <summary>The (first) child of that name, or null.</summary>
    public XmlTable? Child(string name) => children != null && children.TryGetValue(name, out var l) ? l[0] : null;

    /// <summary>Every child of that name, in document order (empty when none; a single child is a list of one).</summary>
    public IReadOnlyList<XmlTable> Children(string name) =>
        children != null && children.TryGetValue(name, out var l) ? l : Array.Empty<XmlTable>();

    public bool Has(string attribute) => attributes != null && attributes.ContainsKey(attribute);
    public string? Text(string attribute) => attributes != null && attributes.TryGetValue(attribute, out var v) ? v : null;

    public int Int(string attribute) =>
        Text(attribute) is { } v && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0;

    public float Float(string attribute) =>
        Text(attribute) is { } v && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;
}
