using System.Text;
using AngleSharp.Html.Parser;
using IElement = AngleSharp.Dom.IElement;
using INode = AngleSharp.Dom.INode;
using IText = AngleSharp.Dom.IText;

namespace LeapOLark;

/// <summary>
/// Reads a page into the paragraphs the web view shows. It touches no game state, so the web view runs it on a
/// worker. Nesting is capped before the HTML parser sees the page: elements deeper than <see cref="maxdepth"/>
/// lose their tags and their text becomes their parent's, so a page of any depth reads in time linear in its size.
/// </summary>
public static class pagereader
{
    /// <summary>A run of text that starts a new line: its words, text size, heading flag and the element ids just before it.</summary>
    public sealed record paragraph(string[] words, float size, bool heading, string[] ids);

    public const int maxdepth = 64;

    static readonly HashSet<string> skipped = new(StringComparer.OrdinalIgnoreCase) { "script", "style", "noscript", "template", "head", "iframe", "object", "embed", "svg", "canvas" };
    static readonly HashSet<string> blocks = new(StringComparer.OrdinalIgnoreCase)
    {
        "p", "div", "section", "article", "nav", "header", "footer", "main", "aside", "ul", "ol", "li", "table", "tr",
        "blockquote", "pre", "h1", "h2", "h3", "h4", "h5", "h6", "hr", "dl", "dt", "dd", "form", "address", "figure",
    };

    /// <summary>The page's paragraphs in reading order; <paramref name="textsize"/> is the body size, headings are larger.</summary>
    public static List<paragraph> read(string html, float textsize)
    {
        var result = new List<paragraph>();
        var document = new HtmlParser().ParseDocument(capnesting(html, maxdepth));
        var text = new StringBuilder();
        var pendingids = new List<string>();
        float size = textsize;
        bool heading = false;

        void flush()
        {
            string line = text.ToString().Trim();
            text.Clear();
            if (line.Length == 0) return;
            result.Add(new paragraph(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), size, heading, pendingids.ToArray()));
            pendingids.Clear();
        }

        // An explicit stack rather than recursion. A leaving entry closes its element: the block's paragraph ends
        // and the text size comes back.
        var stack = new Stack<(INode node, bool leaving, bool block, float size, bool heading)>();
        void children(INode node)
        {
            var nodes = node.ChildNodes;
            for (int i = nodes.Length - 1; i >= 0; i--) stack.Push((nodes[i], false, false, 0, false));
        }

        if (document.Body != null) stack.Push((document.Body, false, false, 0, false));
        while (stack.Count > 0)
        {
            var (node, leaving, closesblock, oldsize, oldheading) = stack.Pop();
            if (leaving)
            {
                if (closesblock) flush();
                size = oldsize;
                heading = oldheading;
                continue;
            }
            if (node is IText t)
            {
                // '<' would start a tag of the label's rich text.
                string data = t.Data;
                for (int i = 0; i < data.Length; i++)
                {
                    char c = data[i];
                    if (char.IsWhiteSpace(c)) { if (text.Length > 0 && text[^1] != ' ') text.Append(' '); }
                    else text.Append(c == '<' ? '\u2039' : c);
                }
                continue;
            }
            if (node is not IElement e)
            {
                children(node);
                continue;
            }
            if (skipped.Contains(e.LocalName)) continue;
            bool block = blocks.Contains(e.LocalName);
            if (e.LocalName == "br") { flush(); continue; }
            if (block) flush();
            if (e.Id is { Length: > 0 } id) pendingids.Add(id);
            stack.Push((e, true, block, size, heading));
            if (e.LocalName is "h1" or "h2") { size = textsize * 1.6f; heading = true; }
            else if (e.LocalName is "h3" or "h4") { size = textsize * 1.25f; heading = true; }
            if (e.LocalName == "li") text.Append("\u2022 ");
            children(e);
        }
        flush();
        if (pendingids.Count > 0) result.Add(new paragraph([], textsize, false, pendingids.ToArray()));
        return result;
    }

    static readonly HashSet<string> voids = new(StringComparer.Ordinal)
    {
        "area", "base", "br", "col", "embed", "hr", "img", "input", "link", "meta", "param", "source", "track", "wbr", "keygen",
    };

    // Elements whose content is not markup: copied whole, whatever tags it seems to hold.
    static readonly HashSet<string> rawtext = new(StringComparer.Ordinal)
    {
        "script", "style", "textarea", "title", "xmp", "iframe", "noembed", "noframes", "noscript", "plaintext",
    };

    // A start tag of one of these ends an open element of the same group, as the HTML parser would.
    static string? group(string name) => name switch
    {
        "p" => "p",
        "li" => "li",
        "dt" or "dd" => "dt",
        "td" or "th" => "td",
        "tr" => "tr",
        "option" => "option",
        _ => null,
    };

    /// <summary>
    /// The page with the tags of elements nested deeper than <paramref name="depth"/> left out, and their end tags
    /// with them. It follows the nesting closely enough for a cap: void and self-closed elements add no depth,
    /// a paragraph or list item ends the open one, and an end tag closes up to the element it names.
    /// </summary>
    public static string capnesting(string html, int depth)
    {
        var output = new StringBuilder(html.Length);
        var open = new List<string>();
        int dropped = 0; // elements opened past the cap and not yet closed: the innermost ones
        int i = 0;
        while (i < html.Length)
        {
            int lt = html.IndexOf('<', i);
            if (lt < 0) { output.Append(html, i, html.Length - i); break; }
            output.Append(html, i, lt - i);
            i = lt;
            if (string.CompareOrdinal(html, i, "<!--", 0, 4) == 0)
            {
                int close = html.IndexOf("-->", i + 4, StringComparison.Ordinal);
                int stop = close < 0 ? html.Length : close + 3;
                output.Append(html, i, stop - i);
                i = stop;
                continue;
            }
            char next = i + 1 < html.Length ? html[i + 1] : '\0';
            bool endtag = next == '/';
            int namestart = i + (endtag ? 2 : 1);
            if (next is '!' or '?' || !(namestart < html.Length && char.IsAsciiLetter(html[namestart])))
            {
                if (next is '!' or '?')
                {
                    int close = html.IndexOf('>', i);
                    int stop = close < 0 ? html.Length : close + 1;
                    output.Append(html, i, stop - i);
                    i = stop;
                }
                else { output.Append('<'); i++; } // a lone '<' is text
                continue;
            }
            int nameend = namestart;
            while (nameend < html.Length && (char.IsAsciiLetterOrDigit(html[nameend]) || html[nameend] is '-' or ':' or '_')) nameend++;
            string name = html[namestart..nameend].ToLowerInvariant();
            int tagend = tagclose(html, nameend);
            if (endtag)
            {
                if (dropped > 0) dropped--;
                else
                {
                    int at = open.LastIndexOf(name);
                    if (at >= 0) open.RemoveRange(at, open.Count - at);
                    output.Append(html, i, tagend - i);
                }
                i = tagend;
                continue;
            }
            bool selfclosed = tagend >= 2 && html[tagend - 2] == '/' && html[tagend - 1] == '>';
            if (rawtext.Contains(name) && !selfclosed)
            {
                int close = html.IndexOf("</" + name, tagend, StringComparison.OrdinalIgnoreCase);
                int stop = close < 0 ? html.Length : tagclose(html, close + 2 + name.Length);
                output.Append(html, i, stop - i);
                i = stop;
                continue;
            }
            // The parser honours a closing slash only inside svg and math: "<div/>" opens a div like "<div>".
            if (voids.Contains(name) || selfclosed && (open.Contains("svg") || open.Contains("math")))
            {
                output.Append(html, i, tagend - i);
                i = tagend;
                continue;
            }
            if (dropped == 0 && group(name) is { } g && open.Count > 0 && group(open[^1]) == g) open.RemoveAt(open.Count - 1);
            if (dropped > 0 || open.Count >= depth) dropped++;
            else
            {
                open.Add(name);
                output.Append(html, i, tagend - i);
            }
            i = tagend;
        }
        return output.ToString();
    }

    // The index just past the '>' that ends a tag whose name ends at from, skipping quoted attribute values.
    static int tagclose(string html, int from)
    {
        char quote = '\0';
        bool value = false; // just after '=': a quote here opens a value
        for (int j = from; j < html.Length; j++)
        {
            char c = html[j];
            if (quote != '\0') { if (c == quote) quote = '\0'; continue; }
            if (c == '>') return j + 1;
            if (value && c is '"' or '\'') quote = c;
            if (c == '=') value = true;
            else if (!char.IsWhiteSpace(c)) value = false;
        }
        return html.Length;
    }
}
