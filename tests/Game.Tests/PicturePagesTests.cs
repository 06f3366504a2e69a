using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class PicturePagesTests
{
    /// <summary>
    /// The packer runs each recipe twice, once to find what it draws and once to draw it, on any thread: a recipe
    /// that reads state it shares with others (a random stream made outside it) would draw something else the
    /// second time, outside the rectangle kept for it.
    /// </summary>
    [Fact]
    public void EveryPictureDrawsTheSameEachTimeItsRecipeRuns()
    {
        var book = Content.Pictures.Book();
        var changed = new System.Collections.Concurrent.ConcurrentBag<string>();
        System.Threading.Tasks.Parallel.ForEach(book.Recipes, r =>
        {
            var first = PictureRasterizer.Draw(r.Width, r.Height, 1, r.DrawAction);
            var second = PictureRasterizer.Draw(r.Width, r.Height, 1, r.DrawAction);
            if (!first.Pixels.AsSpan().SequenceEqual(second.Pixels)) changed.Add(r.Name);
        });
        Assert.Empty(changed);
    }

    /// <summary>
    /// The window shows its first frames while the pictures are still being drawn, page by page: what the
    /// splash, the boot prompt and the agreement draw must all be on the first page, or the window would wait
    /// for the whole drawing before its first frame.
    /// </summary>
    [Fact]
    public void TheFirstScreensDrawOnlyFromTheFirstPage()
    {
        using var data = new TempDataFolder();
        var r = Content.GameBoot.Start(new Content.GameStartOptions
        {
            DataDir = data.Dir,
            Seed = 1,
            FreshState = true,
        });
        var first = Content.GameContent.Get().Atlases[0]!;
        var rec = new RecordingBackend { KeepOnlyLastFrame = false };
        var scenes = new HashSet<string>();
        for (int i = 0; i < 400 && r.Scenes.ActiveSceneName != Content.AgreementScene.Name; i++)
        {
            r.Step();
            scenes.Add(r.Scenes.ActiveSceneName);
            r.Graphics.Draw(rec);
        }
        for (int i = 0; i < 30; i++)
        {
            r.Step();
            r.Graphics.Draw(rec);
        }
        Assert.Contains(Content.SplashScene.Name, scenes);
        Assert.Contains(Content.AgreementScene.Name, scenes);
        var elsewhere = rec.Calls.Where(c => c.Kind == DrawCallKind.Quad && c.Atlas != null && c.Atlas != first)
            .Select(c => c.Atlas!.Sprites.Values.First(s => s.X == (int)c.Source.x && s.Y == (int)c.Source.y).Name).Distinct();
        Assert.Empty(elsewhere);
        Assert.All(Content.Pictures.FirstScreens, name => Assert.Same(first, Content.Pictures.Find(name)!.Atlas));
    }
}
