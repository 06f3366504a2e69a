using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The shop: purchases and equipping, the tap gates, selection and centring, the demo scroll, the cheat, the scripted visit.</summary>
public class ShopTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-shop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A data folder as a player who has accepted the agreement, seen how to play and saved <paramref name="coins"/> would have.</summary>
    void Player(int coins)
    {
        File.WriteAllText(Path.Combine(folder, Preferences.FileName), "{\"ints\":{\"AgreementAccepted\":1,\"ShowInstructions\":1}}");
        File.WriteAllText(Path.Combine(folder, SaveStore.FileName), "{\"ints\":{\"coins\":" + coins + "}}");
    }

    [Fact]
    public void TheScriptedVisitBuysAndWearsAnOutfitAndTheNextRunWearsIt()
    {
        Player(10000);
        var r = Content.GameBoot.Start(new Content.GameStartOptions { DataDir = folder, Seed = 1, Scene = "titlescreen", FreshState = true });
        var host = new HeadlessHost(r);
        host.Play(InputScript.Load(Fixtures.File("shop.txt")));
        host.Run(700);
        Assert.Null(host.ScriptFailure);
        Assert.Equal((0, "shop"), (r.ExceptionCount, r.Scenes.ActiveSceneName));
        Assert.Equal((17, 0), (g.chosencharacter, g.coins));
        Assert.Equal(1, g.itempaid[17]);

        var next = Content.GameBoot.Start(new Content.GameStartOptions { DataDir = folder, Seed = 1, Scene = "start", FreshState = true });
        new HeadlessHost(next).Run(30);
        Assert.Equal((17, g.playernames[1]), (g.chosencharacter, g.playername));
    }
}
