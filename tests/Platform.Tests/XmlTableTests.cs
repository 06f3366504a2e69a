/*
 * Checks XmlTable.ParseDocument and the lookups on its result: how deep elements may nest before
 * an XmlException, and how child order, typed attributes and absent names are reported.
 */
using System.Xml;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class XmlTableTests
{
    static string Nested(int levels) =>
        string.Concat(Enumerable.Repeat("<e a=\"1\">", levels)) + string.Concat(Enumerable.Repeat("</e>", levels));

    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(5, 4, false)]
    [InlineData(100_000, XmlTable.DefaultMaxDepth, false)] // refused with an exception, never a stack overflow
    public void NestingUpToTheCapIsReadAndDeeperIsRefused(int levels, int cap, bool read)
    {
        if (!read)
        {
            Assert.Throws<XmlException>(() => XmlTable.ParseDocument(Nested(levels), cap));
            return;
        }
        var t = XmlTable.ParseDocument(Nested(levels), cap).Child("e");
        // The first Child call has already reached level 1, so levels - 1 further steps, 3 for
        // four levels, land on the innermost element.
        for (int i = 1; i < levels; i++) t = t!.Child("e");
        Assert.Equal(1, t!.Int("a"));
        Assert.Null(t.Child("e"));
    }

    [Fact]
    public void ChildrenKeepDocumentOrderAndMissingValuesReadAsNoneOrZero()
    {
        var doc = XmlTable.ParseDocument("<r><!-- note --><c n=\"1\"/><d/><c n=\"2.5\">text</c></r>");
        var r = doc.Child("r")!;
        Assert.Equal(new[] { "1", "2.5" }, r.Children("c").Select(c => c.Text("n")));
        Assert.Single(r.Children("d"));
        Assert.Empty(r.Children("x"));
        Assert.Equal(2.5f, r.Children("c")[1].Float("n"));
        // The attribute is "2.5": Float reads it, but Int gives 0 instead of truncating to 2 or
        // throwing.
        Assert.Equal(0, r.Children("c")[1].Int("n"));
        Assert.False(r.Has("n"));
        Assert.Null(r.Text("n"));
        Assert.Throws<XmlException>(() => XmlTable.ParseDocument("<r><c></r>"));
    }
}
