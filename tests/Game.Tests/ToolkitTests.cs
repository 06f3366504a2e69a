/*
 * Pins down the small kix helpers: rounding, clock text, random draws, shuffle bags, segment
 * geometry, parity and hex colours. Most cases pass values in and compare the result. Those that
 * draw at random call GameWorld.Boot first, and the bag tests also look into g.randomlisting, the
 * shared store that keeps a part-used bag under each key. They count on finding no bag under
 * "enemytype" after the boot.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class ToolkitTests
{
    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties at two places: 12.5 goes to 12
    /// and 37.5 to 38. 12.345 at one place is no tie, as 123.45 lies nearer 123.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-3.5f, 0, -4f)]
    [InlineData(2.6f, 0, 3f)]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(12.345f, 1, 12.3f)]
    public void RoundHalvesToEven(float value, int places, float expected) =>
        Assert.Equal(expected, kix.round(value, places), 5);

    /// <summary>
    /// 3725 seconds are 1 x 3600 + 2 x 60 + 5. Without hours the minutes run on past 59, so 6000
    /// seconds read 100:00.
    /// </summary>
    [Theory]
    [InlineData(75f, false, "01:15")]
    [InlineData(3725f, true, "01:02:05")]
    [InlineData(6000f, false, "100:00")]
    [InlineData(0f, false, "00:00")]
    public void ClockText(float seconds, bool hours, string expected) =>
        Assert.Equal(expected, kix.time2string(seconds, hours));

    [Fact]
    public void RandomRangesIncludeBothEnds()
    {
        GameWorld.Boot();
        var seen = new HashSet<int>();
        // 0 to 100 with both ends makes 101 values. At about 50 draws for each, a missing one
        // means a wrong range, not bad luck.
        for (int i = 0; i < 5000; i++) seen.Add(kix.random(100));
        Assert.Equal(101, seen.Count);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(0, kix.random(0)));
        Assert.Equal(0f, kix.randomf(0));

        float max = 0;
        // The exact upper end is a rare draw, so the loop stops at the first hit; the bound keeps
        // it finite if the end cannot be reached.
        for (int i = 0; i < 40_000_000 && max < 2.5f; i++) max = Math.Max(max, kix.randomf(2.5f));
        Assert.Equal(2.5f, max);
    }

    [Theory]
    [InlineData("a,b,c")]
    [InlineData("a,b")]
    [InlineData("a")]
    public void ShuffleBagsGiveEachNameOncePerCycleAndNeverTwiceInARow(string csv)
    {
        var names = csv.Split(',');
        GameWorld.Boot();
        var list = names.ToList();
        string? last = null;
        var cycle = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            var s = kix.getrandom(list, "enemytype")!;
            // A single name has to repeat, so the rule starts at two names, where it forces strict
            // alternation.
            if (names.Length > 1) Assert.NotEqual(last, s);
            last = s;
            cycle.Add(s);
        }
        // Every window of one bag holds distinct names: no name comes twice within names.Length - 1 draws.
        for (int i = 0; i + names.Length - 1 <= cycle.Count && names.Length > 1; i++)
            Assert.Equal(names.Length - 1, cycle.Skip(i).Take(names.Length - 1).Distinct().Count());
    }

    /// <summary>
    /// An empty or null list gives null and must not leave a bag behind in the store.
    /// </summary>
    [Fact]
    public void ShuffleBagOfNothingIsNoneAndResetStartsAFreshCycle()
    {
        GameWorld.Boot();
        Assert.Null(kix.getrandom(new List<string>(), "enemytype"));
        Assert.Null(kix.getrandom<string>(null, "enemytype"));
        Assert.False(g.randomlisting.ContainsKey("enemytype"));

        var list = new List<string> { "a", "b", "c" };
        kix.getrandom(list, "enemytype");
        list.Add("d"); // a bag holds a copy: the new name waits for the next fill
        // The first draw filled the bag with three names and took one, which leaves two.
        Assert.Equal(2, g.randomlisting["enemytype"].Count);
        kix.resetrandom("enemytype");
        kix.getrandom(list, "enemytype");
        // After the reset the bag fills from all four names and gives one away, which leaves
        // three.
        Assert.Equal(3, g.randomlisting["enemytype"].Count);
        // A null key empties the whole store, not one bag.
        kix.resetrandom(null);
        Assert.Empty(g.randomlisting);
    }

    [Fact]
    public void RandomizeTouchesOnlyItsRange()
    {
        GameWorld.Boot();
        // Both bounds are included, so places 2, 3 and 4 may change. One shuffle could hide a
        // stray swap by chance, hence 50 rounds. The middle is sorted before comparing because its
        // order is random.
        for (int round = 0; round < 50; round++)
        {
            var list = new List<int> { 0, 1, 2, 3, 4, 5, 6 };
            kix.randomize(list, 2, 4);
            Assert.Equal(new[] { 0, 1 }, list.Take(2));
            Assert.Equal(new[] { 5, 6 }, list.Skip(5));
            Assert.Equal(new[] { 2, 3, 4 }, list.Skip(2).Take(3).OrderBy(v => v));
        }
    }

    /// <summary>
    /// The distance goes to the nearest point of the segment, not of the endless line. In the
    /// second row (3,1) is nearest to the end (2,0), which gives the root of 1 + 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 0f, 2f, 0f, 1f)]     // before the start: to the start
    [InlineData(3f, 1f, 0f, 0f, 2f, 0f, 1.41421f)] // beyond the end: to the end
    [InlineData(1f, 2f, 0f, 0f, 2f, 0f, 2f)]       // over the middle
    [InlineData(3f, 4f, 0f, 0f, 0f, 0f, 5f)]       // a segment of length 0
    public void PointToSegment(float x, float y, float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, kix.point2line(x, y, x1, y1, x2, y2), 4);

    /// <summary>
    /// In the third row the endless lines meet at (1,1), but the second segment starts at (2,0), so
    /// there is no meeting. The point is compared only when the segments meet.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, 1f, 1f)]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, false, 0f, 0f)]  // parallel and overlapping
    [InlineData(0f, 0f, 1f, 1f, 2f, 0f, 3f, -1f, false, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 2f, 0f, 2f, 2f, true, 2f, 0f)]   // touching at an end
    public void SegmentIntersection(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool meets, float px, float py)
    {
        var p = Vector2.Zero;
        Assert.Equal(meets, kix.lineintersection(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), ref p));
        if (meets) { Assert.Equal(px, p.X, 4); Assert.Equal(py, p.Y, 4); }
    }

    [Fact]
    public void SmallNumberRules()
    {
        // A divisor of zero or below gives false instead of throwing.
        Assert.False(kix.isMultipleOf(10, 0));
        Assert.True(kix.isMultipleOf(10, 5));
        Assert.False(kix.isMultipleOf(10, -5));
        Assert.False(kix.isEven(-3));
        Assert.True(kix.isEven(-4));
        Assert.Equal(0f, kix.getwid((Transform?)null));
        // Nothing is asserted here; the test fails if the call throws.
        kix.setx((Transform?)null, 3); // quietly nothing
    }

    /// <summary>
    /// The "#" and "0x" prefixes are optional. Six digits give full alpha; with eight, the last
    /// pair is the alpha, so 80 becomes 128/255.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("0xFF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("FF800080", 1f, 128f / 255f, 0f, 128f / 255f)]
    public void HexColours(string hex, float r, float gg, float b, float a)
    {
        var c = kix.hex2color(hex);
        Assert.Equal(r, c.r, 4); Assert.Equal(gg, c.g, 4); Assert.Equal(b, c.b, 4); Assert.Equal(a, c.a, 4);
        // The way back drops alpha: 0.3 leaves no trace in the text.
        Assert.Equal("FF0000", kix.color2hex(new ColorF(1, 0, 0, 0.3f)));
    }
}
