/*
 * Checks the path from a picture's drawing code to its pixels on an atlas page. PictureRasterizer
 * draws single pictures, PictureBook collects recipes and bakes or lays them out, and AtlasPacker
 * is also used directly to see where pictures go. Bake gives pages with pixels, while Lay gives
 * sprites first and leaves the drawing to DrawFirstPages, DrawAll or the first read of a page's
 * PixelData. The tests work out byte offsets by hand, four bytes a pixel and row by row, and
 * expect premultiplied colours.
 */
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class ArtTests
{
    static void Disc(PictureCanvas c) => c.Circle(25f, 25f, 20f, new ColorF(1f, 0.8f, 0f));

    [Fact]
    public void ACircleAtTwiceTheTextureScaleCoversFourTimesThePixels()
    {
        var one = PictureRasterizer.Draw(50f, 50f, 1, Disc);
        var two = PictureRasterizer.Draw(50f, 50f, 2, Disc);
        Assert.Equal((50, 50), (one.Width, one.Height));
        Assert.Equal((100, 100), (two.Width, two.Height));
        double ratio = (double)two.CountCovered() / one.CountCovered();
        // The ratio may miss 4 a little, since the circle's edge falls across the pixels
        // differently at each scale.
        Assert.InRange(ratio, 3.9, 4.1);
        Assert.InRange(one.CountCovered(), 1200, 1320); // pi x 20^2 = 1257
    }

    [Fact]
    public void PicturesComeOutPremultipliedWithRow0AtTheTop()
    {
        // Half-transparent red over the upper five rows: row 2 lies in it and row 8 does not.
        // Premultiplied red equals alpha, about 0.5 * 255 = 127.5, instead of 255.
        var img = PictureRasterizer.Draw(10f, 10f, 1, c => c.Rect(0f, 0f, 10f, 5f, new ColorF(1f, 0f, 0f, 0.5f)));
        Assert.True(img.Premultiplied);
        var (r, g, b, a) = img.GetPixel(5, 2);
        Assert.Equal((0, 0), (g, b));
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, a - 1, a + 1);
        Assert.Equal(0, img.GetPixel(5, 8).a);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void PackedPicturesDoNotOverlapAndKeepTheirNamesPivotsAndPixels(int scale)
    {
        var book = new PictureBook();
        var colours = new Dictionary<string, ColorF>();
        for (int i = 0; i < 30; i++)
        {
            string name = "pic" + i;
            var colour = new ColorF((i * 37 % 256) / 255f, (i * 91 % 256) / 255f, (i * 53 % 256) / 255f);
            colours[name] = colour;
            // Sizes run from 10 x 155 to 213 x 10, so narrow, tall pictures meet wide, low ones.
            // Red differs in each, since i * 37 % 256 does not repeat within 30 steps.
            float w = 10 + i * 7, h = 10 + (29 - i) * 5;
            var recipe = book.Add(name, w, h, c => c.Rect(0f, 0f, c.Width, c.Height, colour));
            recipe.WithPivot(i / 30f, 1f - i / 30f);
            if (i % 5 == 0) recipe.WithBorders(3f, 4f, 5f, 6f);
        }
        const int pageSize = 2048;
        var set = book.Bake(scale, pageSize: pageSize);
        if (scale == 4) Assert.True(set.Pages.Count > 1, "the 4x pictures should need more than one page");
        Assert.All(set.Pages, page => Assert.True(page.Premultiplied));

        var placed = new List<Sprite>();
        foreach (var recipe in book.Recipes)
        {
            var s = set.Get(recipe.Name)!;
            Assert.Equal(recipe.Name, s.Name);
            Assert.Equal((recipe.PivotX, recipe.PivotY), (s.PivotX, s.PivotY));
            // Pixels per unit grow with the scale, so the world size stays: a width of 213 is 852
            // pixels at scale 4, and 852 / 400 = 2.13 units.
            Assert.Equal(100f * scale, s.PixelsPerUnit);
            Assert.Equal(recipe.Width / 100f, s.WorldWidth, 4);
            Assert.Equal(recipe.Height / 100f, s.WorldHeight, 4);
            Assert.Equal((recipe.BorderL * scale, recipe.BorderT * scale), (s.BorderL, s.BorderT));
            var page = s.Atlas!;
            Assert.Same(s, page.GetSprite(s.Name));
            Assert.True(s.X >= AtlasPacker.Padding && s.Y >= AtlasPacker.Padding && s.X + s.StoredWidth <= page.Width && s.Y + s.StoredHeight <= page.Height);
            Assert.True(page.Width <= pageSize && page.Height <= pageSize);
            // Corners and centre carry the picture's own colour.
            var c = colours[s.Name];
            // The last pixel is at X + Width - 1; these points would show a picture that is
            // shifted or has a neighbour drawn over its corner.
            foreach (var (px, py) in new[] { (s.X, s.Y), (s.X + s.Width - 1, s.Y + s.Height - 1), (s.X + s.Width / 2, s.Y + s.Height / 2) })
            {
                int at = (py * page.Width + px) * 4;
                Assert.Equal(((int)MathF.Round(c.r * 255f), (int)MathF.Round(c.g * 255f), 255), (page.PixelData[at], page.PixelData[at + 1], page.PixelData[at + 3]));
            }
            // Compares with the pictures placed earlier on the same page; a gap of the padding on
            // one of the four sides is enough to keep two apart.
            foreach (var other in placed)
            {
                if (!ReferenceEquals(other.Atlas, page)) continue;
                bool apart = s.X + s.StoredWidth + AtlasPacker.Padding <= other.X || other.X + other.StoredWidth + AtlasPacker.Padding <= s.X
                    || s.Y + s.StoredHeight + AtlasPacker.Padding <= other.Y || other.Y + other.StoredHeight + AtlasPacker.Padding <= s.Y;
                Assert.True(apart, $"{s.Name} and {other.Name} touch on {page.Name}");
            }
            placed.Add(s);
        }
    }

    /// <summary>
    /// A group of pictures stays on one page where it fits, even when its heights interleave with those of
    /// the other groups; and a straight picture added as an image is premultiplied on its page.
    /// </summary>
    [Fact]
    public void PicturesAddedTogetherShareAPageAndPagesArePremultiplied()
    {
        var packer = new AtlasPacker(1) { PageSize = 256 };
        var families = new List<List<string>>();
        for (int f = 0; f < 4; f++)
        {
            var family = new List<string>();
            for (int i = 0; i < 8; i++)
            {
                // Every family has tall and short pictures: sorted by height alone, they would mix.
                string name = $"f{f}p{i}";
                // As 3 and 8 share no factor, each family gets the heights 20 to 90 once. That
                // makes 40 * 440 = 17,600 pixels a family and 70,400 for four, more than the
                // 65,536 of a page.
                float h = 20 + ((i * 3 + f) % 8) * 10;
                packer.Add(new PictureRecipe(name, 40, h, c => c.Clear(new ColorF(0.2f, 0.4f, 0.6f))) { Group = "family" + f });
                family.Add(name);
            }
            families.Add(family);
        }
        var straight = new RgbaImage(2, 1);
        straight.Pixels[0] = 200; straight.Pixels[3] = 128; // half-covered red
        straight.Pixels[4] = 10; straight.Pixels[5] = 20; straight.Pixels[6] = 30; straight.Pixels[7] = 255;
        packer.Add("straight", straight);
        var set = packer.Pack();

        Assert.True(set.Pages.Count > 1, "the four families should need more than one page");
        foreach (var family in families)
            Assert.Single(family.Select(n => set.Get(n)!.Atlas).Distinct());
        var s = set.Get("straight")!;
        int at = (s.Y * s.Atlas!.Width + s.X) * 4;
        // 200 * 128 / 255 = 100.4 gives 100 for the half-covered pixel; the opaque one keeps its
        // bytes.
        Assert.Equal(new byte[] { 100, 0, 0, 128, 10, 20, 30, 255 }, s.Atlas.PixelData.Slice(at, 8).ToArray());
    }

    /// <summary>
    /// Laid pages have their sprites at once and their pixels once drawn; the first group sits alone on its
    /// page although the others would fit beside it, and can be drawn before the rest; a released page reads empty.
    /// </summary>
    [Fact]
    public void TheFirstGroupIsLaidOnAPageOfItsOwnAndItsPixelsGoOnceReleased()
    {
        var book = new PictureBook { Group = "rest" };
        for (int i = 0; i < 6; i++) book.Add("rest" + i, 60, 40, c => c.Clear(new ColorF(1f, 0f, 0f)));
        book.Add("splash", 20, 20, c => c.Clear(new ColorF(0f, 0f, 1f, 0.5f)));
        // Takes splash out of the group rest, which was the book's group when it was added.
        book.DrawFirst("first", ["splash"]);
        var set = book.Lay(1, pageSize: 256);

        var first = set.Get("splash")!.Atlas!;
        Assert.Same(set.Pages[0], first);
        Assert.Equal(["splash"], first.Sprites.Keys);
        // All seven pictures together cover 14,800 of a page's 65,536 pixels, so the second page
        // comes from the grouping and not from lack of room.
        Assert.Equal(2, set.Pages.Count);
        Assert.All(set.Pages, p => Assert.False(p.DrawnPixels!.IsDrawn));

        set.DrawFirstPages();
        Assert.Equal([true, false], set.Pages.Select(p => p.DrawnPixels!.IsDrawn));
        set.DrawAll();
        Assert.All(set.Pages, p => Assert.True(p.DrawnPixels!.IsDrawn));
        var s = set.Get("splash")!;
        int at = ((s.Y + 5) * first.Width + s.X + 5) * 4;
        // Blue at alpha 0.5 is stored premultiplied, as 128 for both blue and alpha.
        Assert.Equal(new byte[] { 0, 0, 128, 128 }, first.PixelData.Slice(at, 4).ToArray());
        // Releasing one page must leave the other's pixels alone.
        first.DrawnPixels!.Release();
        Assert.True(first.PixelData.IsEmpty);
        Assert.False(set.Pages[1].PixelData.IsEmpty);
    }

    /// <summary>A reader of a page whose drawing is held back (the window holds it until its first frame) begins it rather than wait for ever.</summary>
    [Fact]
    public void ReadingAPageNobodyHasBegunToDrawDrawsIt()
    {
        var book = new PictureBook { Group = "rest" };
        book.Add("rest", 30, 30, c => c.Clear(new ColorF(1f, 0f, 0f)));
        book.Add("splash", 20, 20, c => c.Clear(ColorF.White));
        book.DrawFirst("first", ["splash"]);
        var set = book.Lay(1, pageSize: 64);
        set.DrawFirstPages();

        var rest = set.Get("rest")!;
        // Asserted before the read, since reading PixelData below is what starts the drawing.
        Assert.False(rest.Atlas!.DrawnPixels!.IsDrawn);
        int at = ((rest.Y + 10) * rest.Atlas.Width + rest.X + 10) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rest.Atlas.PixelData.Slice(at, 4).ToArray());
    }

    /// <summary>Short pictures fill the room beside a tall one: on shelves as tall as it, six would need a second page.</summary>
    [Fact]
    public void ShortPicturesFillTheRoomBesideATallOne()
    {
        var packer = new AtlasPacker(1) { PageSize = 64 };
        packer.Add(new PictureRecipe("tall", 20, 60, c => c.Clear(ColorF.White)));
        // Beside the tall picture 44 pixels of width remain, room for two columns of 18; three in
        // each make 54 high, within the 64, before padding.
        for (int i = 0; i < 6; i++) packer.Add(new PictureRecipe("short" + i, 18, 18, c => c.Clear(ColorF.White)));
        var set = packer.Pack();
        Assert.Single(set.Pages);
        Assert.Equal(7, set.Pages[0].Sprites.Count);
    }
}
