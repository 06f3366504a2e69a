using LeapOLark.Platform;

namespace LeapOLark.Tests;

#if DEBUG
/// <summary>What belongs to the window thread fails at once on another (the checks are in debug builds).</summary>
public class ThreadOwnerTests
{
    static Exception? OnAnotherThread(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        return failure;
    }

    public static TheoryData<string> Uses => new() { "check", "read a page", "release a page" };

    [Theory]
    [MemberData(nameof(Uses))]
    public void OnlyTheOwningThreadGetsThrough(string use)
    {
        var owner = new ThreadOwner("window thread");
        var page = new PagePixels(2, 2) { Owner = owner };
        page.MarkDrawn();
        Action act = use switch
        {
            "check" => () => owner.Check("Drawing"),
            "read a page" => () => _ = page.Bytes.Length,
            _ => page.Release,
        };

        var failure = OnAnotherThread(act);
        Assert.IsType<WrongThreadException>(failure);
        Assert.Contains("window thread", failure.Message, StringComparison.Ordinal);
        Assert.False(page.Released);
        act();
        Assert.Equal(use == "release a page", page.Released);
    }

    [Fact]
    public void APageWithNoOwnerIsReadAnywhere()
    {
        var page = new PagePixels(2, 2);
        page.MarkDrawn();
        Assert.Null(OnAnotherThread(() => _ = page.Bytes.Length));
        Assert.Null(OnAnotherThread(page.Release));
        Assert.True(page.Released);
    }
}
#endif
