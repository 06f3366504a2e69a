using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The shop: purchases and equipping, the tap gates, selection and centring, the demo scroll, the cheat, the scripted visit.</summary>
public class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a folder,
    /// and Dispose removes it with whatever the game saved there.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("leapolark-shop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A data folder as a player who has accepted the agreement, seen how to play and saved <paramref name="coins"/> would have.</summary>
    void Player(int coins)
    {
        // Both files are written whole, so a call replaces any earlier save in the folder:
        // everything but the coins is lost from it.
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

        var next = GameWorld.StartRun(1, dataDir: folder);
        new HeadlessHost(next).Run(30);
        Assert.Equal((17, g.playernames[1]), (g.chosencharacter, g.playername));
    }

    /// <summary>
    /// The detail panel of the selected item: its picture and texts, yes and no for an item to buy or back for an
    /// owned one, the buttons under it off until it closes, and no item selected once it is gone.
    /// </summary>
    [Theory]
    [InlineData(3, false, "no")]
    [InlineData(16, true, "back")]
    [InlineData(44, false, "yes")]
    public void TheItemPanelShowsTheSelectedItemAndHandsTheButtonsBackWhenItCloses(int idx, bool owned, string press)
    {
        var r = GameWorld.Boot();
        g.itempaid[idx] = owned ? 1 : 0;
        g.coins = 0;
        var under = new Node("somebutton");
        under.AddComponent<UIItem>();
        var undercollider = under.AddComponent<BoxCollider2D>();
        g.selecteditem = idx;
        var panel = kix.make("itemscreen", 0, 0, null, "all", 0)!.GetComponent<itemscreen>()!;
        r.Step();

        Assert.Equal(idx, panel.idx);
        Assert.Equal(g.itempic[idx], panel.pic!.Sprite!.Name);
        Assert.Equal((g.itemname[idx], g.itemdescription[idx], "<sprite=3>" + g.itemprice[idx]),
            (panel.itemname!.Text, panel.itemdescription!.Text, panel.itemprice!.Text));
        Assert.Equal((!owned, !owned, owned), (panel.buttonyes!.ActiveSelf, panel.buttonno!.ActiveSelf, panel.buttonback!.ActiveSelf));
        Assert.False(undercollider.Enabled);
        var button = press switch { "yes" => panel.buttonyes, "no" => panel.buttonno, _ => panel.buttonback };
        Assert.True(button.GetComponent<BoxCollider2D>()!.Enabled);

        button.GetComponent<UIItem>()!.Click();
        r.Step();
        Assert.True(panel == null);
        Assert.True(undercollider.Enabled);
        Assert.Equal(-1, g.selecteditem);
        Assert.Equal(owned ? 1 : 0, g.itempaid[idx]); // no shop in the scene: yes buys nothing here
        Assert.Equal(0, r.ExceptionCount);
    }

    [Fact]
    public void TheScriptedTourOfTheCategoriesEndsOnTheWorldsWithTheCentredWorldNamed()
    {
        Player(0);
        var r = Content.GameBoot.Start(new Content.GameStartOptions { DataDir = folder, Seed = 1, Scene = "titlescreen", FreshState = true });
        var host = new HeadlessHost(r);
        host.Play(InputScript.Load(Fixtures.File("shop-categories.txt")));
        host.Run(600); // the simulator's default length
        Assert.Null(host.ScriptFailure);
        Assert.Equal((0, "shop", 3), (r.ExceptionCount, r.Scenes.ActiveSceneName, g.shopcategory));
        var shopinfo = (string)RunReport.GameFields!().Single(f => f.Name == "shopinfo").Value!;
        Assert.Equal(g.itemname[g.selecteditem], shopinfo);
        Assert.Contains(shopinfo, g.itemname.Skip(42).Take(4));
        AssertCentredSelectedAndNamed(r.FindOfType<UIshop>()!);
    }

    /// <summary>Three changes of category after the bonus extras the shop opens on, each to another category: every order.</summary>
    public static TheoryData<string, string> CategoryOrders()
    {
        var orders = new TheoryData<string, string>();
        foreach (var how in new[] { "demo", "tap", "drag" })
            foreach (int a in new[] { 2, 3 })
                foreach (int b in new[] { 1, 2, 3 })
                    foreach (int c in new[] { 1, 2, 3 })
                        if (b != a && c != b) orders.Add(how, $"{a}{b}{c}");
        return orders;
    }

    /// <summary>
    /// demo: the categories change with no touch, so each is shown with the demo scroll (until item 3 has been
    /// selected three times); tap: by the category buttons, so each slides in; drag: a tap, then the strip dragged
    /// about two tiles and let go.
    /// </summary>
    [Theory]
    [MemberData(nameof(CategoryOrders))]
    public void AfterEveryChangeOfCategoryTheCentredTileIsSelectedNamedAndAloneEnlarged(string how, string order)
    {
        var r = GameWorld.Boot();
        r.Scenes.LoadNow("shop");
        var ui = r.FindOfType<UIshop>()!;
        g.menuscrollingcount = 0;
        Settle(r);
        AssertCentredSelectedAndNamed(ui);
        foreach (char c in order)
        {
            int category = c - '0';
            var button = kix.find(new[] { "", "buttonbonus", "buttoncharacter", "buttonscenery" }[category])!;
            if (how == "demo") ui.switchcategory(category);
            else Press(r, HeadlessHost.DefaultTapPoint(button)!.Value);
            Settle(r);
            Assert.Equal(category, g.shopcategory);
            if (how == "drag")
            {
                for (int x = 800; x >= 480; x -= 40)
                {
                    r.Input.SetPointer(new Vector2(x, 296), true);
                    r.Step();
                }
                r.Input.SetPointer(new Vector2(480, 296), false);
                Settle(r);
                Assert.NotEqual(ui.startindex, g.selecteditem); // the drag moved the selection on
            }
            AssertCentredSelectedAndNamed(ui);
        }
    }

    /// <summary>
    /// A mouse in the desktop's window, as SDL reports it: on a fresh shop (the demo scroll going) the strip is
    /// dragged 400 pixels to the left and let go, or not; then the wheel turns over the strip. Each stop leaves
    /// the tile at the centre selected and named.
    /// </summary>
    [Theory]
    [InlineData(true, -3, 3)]   // after a drag, three notches down: three tiles on
    [InlineData(true, 2, -2)]   // notches up go back
    [InlineData(false, -1, 1)]  // the wheel alone stops the demo scroll as a touch does, and snaps
    [InlineData(false, 1, 0)]   // up at the first tile: it stays
    public void ADesktopMouseDragsAndWheelsTheStripTileByTile(bool drag, int notches, int moved)
    {
        var r = GameWorld.Boot();
        g.menuscrollingcount = 0;
        r.Scenes.LoadNow("shop");
        var ui = r.FindOfType<UIshop>()!;
        for (int i = 0; i < 120 && g.shopcategory != 1; i++) r.Step();
        r.Steps(3);
        Assert.True(r.Tweens.IsTweening(ui.content)); // the demo scroll, still near the first tile
        var window = new WindowPointerEvents();
        int before = g.selecteditem;
        if (drag)
        {
            SdlEventRecording.Drag(r, window, new Vector2(800, 296), new Vector2(400, 296), 20);
            Settle(r);
            AssertCentredSelectedAndNamed(ui);
            Assert.True(g.selecteditem - ui.startindex >= 2, $"a 400 pixel drag moved the strip to {g.selecteditem}");
            before = g.selecteditem;
        }
        else SdlEventRecording.Frame(r, window, SdlEventRecording.Motion(700, 300));
        for (int i = 0; i < Math.Abs(notches); i++) SdlEventRecording.Frame(r, window, SdlEventRecording.Wheel(Math.Sign(notches)));
        Settle(r);
        AssertCentredSelectedAndNamed(ui);
        Assert.Equal(before + moved, g.selecteditem);
        Assert.True(ui.udatouch, "the strip counts as touched: no demo scroll in the next category");
    }

    static void Press(Runtime r, Vector2 at)
    {
        r.Input.SetPointer(at, true);
        r.Steps(2);
        r.Input.SetPointer(at, false);
        r.Step();
    }

    /// <summary>Long enough for a demo scroll there and back, a slide-in, or a coast and the snap after it.</summary>
    static void Settle(Runtime r) => r.Steps(320);

    /// <summary>The tile nearest the centre stands within the selection window, is the selected item, is named on the panel and is the one enlarged tile.</summary>
    static void AssertCentredSelectedAndNamed(UIshop ui)
    {
        var shown = ui.itemboxes.Where(t => t.ActiveSelf).ToList();
        Assert.Equal(ui.itemcount, shown.Count);
        var centred = shown.MinBy(t => MathF.Abs(kix.wx(t)))!;
        Assert.InRange(kix.wx(centred), -0.01f, 0.01f);
        int idx = centred.GetComponent<itembox>()!.idx;
        Assert.InRange(idx, ui.startindex, ui.endindex - 1);
        Assert.Equal((idx, g.itemname[idx], g.itemdescription[idx]), (g.selecteditem, ui.itemname!.Text, ui.itemdescription!.Text));
        Assert.All(shown, t => Assert.Equal(t == centred ? itembox.selectedscale : itembox.shownscale, t.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void EveryCatalogueItemHasItsOwnPicture()
    {
        Content.GameContent.Get();
        var sprites = g.itempic.Select(Content.Pictures.Find).ToList();
        // The null check comes first because a missing picture would otherwise count as one
        // distinct value. After it, 46 distinct sprites mean that no two items share one.
        Assert.All(sprites, s => Assert.True(s != null));
        Assert.Equal(46, sprites.Distinct().Count());
    }

    // ---- the shop on its own, booted with a fresh save ----

    /// <summary>The shop with <paramref name="coins"/>, showing <paramref name="category"/>, the strip held still and taps open.</summary>
    static (Runtime r, UIshop ui) Shop(int coins, int category = 1, bool still = true)
    {
        var r = GameWorld.Boot();
        g.coins = coins;
        r.Scenes.LoadNow("shop");
        // The scene needs some frames before category 1 shows. The limit of 120 keeps a shop that
        // never gets there from hanging the run; the test then fails on its own checks.
        for (int i = 0; i < 120 && g.shopcategory != 1; i++) r.Step();
        var ui = r.FindOfType<UIshop>()!;
        if (category != 1)
        {
            ui.switchcategory(category);
            for (int i = 0; i < 10 && g.shopcategory != category; i++) r.Step();
        }
        r.Steps(3);
        if (still) Still(r, ui, 0);
        // Opened last, because a category change closes the gate for some frames and itemclick
        // ignores taps while nopress is above zero.
        ui.nopress = 0;
        return (r, ui);
    }

    /// <summary>Stops the strip with tile <paramref name="index"/> of the category at the centre, as after a touch.</summary>
    static void Still(Runtime r, UIshop ui, int index)
    {
        // Marks the strip as touched and kills its tween before placing it; a tween still running
        // would move the strip again in the step below.
        ui.udatouch = true;
        r.Tweens.KillTarget(ui.content);
        // Tiles sit at FirstX plus their position times the spacing, so this shift brings the
        // wanted one to world x 0. The index is a position within the category: 4 in category 2 is
        // item 20. The step then lets the shop select it.
        kix.wx(ui.content, -Content.ShopScene.FirstX - index * ui.itemspacing);
        r.Step();
    }

    /// <summary>
    /// Takes the catalogue index, unlike Still: the first outfit is 16 here and 0 there, the first
    /// world 42 here and 0 there.
    /// </summary>
    static Node Tile(UIshop ui, int idx) => ui.findtile(idx)!;

    /// <summary>
    /// The badge column is an index into g.achievements, with 0 for a purchase that must award none
    /// of the badges 1, 4 and 8.
    /// </summary>
    public static TheoryData<int, int, int, bool, int> Purchases => new()
    {
        // category, item, coins, bought, badge
        { 1, 10, 5000, true, 0 },   // coins equal to the price: bought, 0 left
        { 1, 12, 7999, false, 0 },  // one short: only the message
        { 1, 0, 100, true, 1 },
        { 1, 3, 800, true, 4 },
        { 1, 12, 8000, true, 8 },
        { 2, 17, 10000, true, 0 },  // an outfit is worn at once
        { 3, 43, 60000, true, 0 },  // so is a street world
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ATapOnThePriceBuysWhatTheCoinsReachSavesItAndEquipsOutfitsAndWorlds(int category, int idx, int coins, bool bought, int badge)
    {
        var (r, ui) = Shop(coins, category);
        ui.itemclick(idx);
        r.Steps(5);
        // The default of 46 zeros stands in when nothing has been saved, so a refused purchase
        // reads as unowned.
        var saved = Storage.Save.GetIntArray("itempaid", new int[46]);
        if (!bought)
        {
            Assert.Equal((coins, 0, 0), (g.coins, g.itempaid[idx], saved[idx]));
            Assert.Contains(r.FindAllOfType<popmessage>(), p => p.message == "Not enough coins" && p.waktu == 2);
            return;
        }
        int left = coins - g.itemprice[idx];
        // The default of -1 keeps a save without coins from passing as a purchase that left 0.
        Assert.Equal((left, 1, 1, left), (g.coins, g.itempaid[idx], saved[idx], Storage.Save.GetInt("coins", -1)));
        // Checks all three badges each time, so a purchase that earns badge 4 must leave 1 and 8
        // at zero.
        foreach (int b in new[] { 1, 4, 8 }) Assert.Equal(b == badge ? 1 : 0, g.achievements[b]);
        // A plain item changes neither choice: outfit 16 and world 42 stay on. Buying outfit 17
        // gives (17, 42), and buying world 43 gives (16, 43).
        int outfit = category == 2 ? idx : 16, world = category == 3 ? idx : 42;
        Assert.Equal((outfit, world), (g.chosencharacter, g.chosenbackground));
        // The default of 0 matches neither 16 nor 42, so both choices must really be in the save,
        // even after a purchase in category 1.
        Assert.Equal((outfit, world), (Storage.Save.GetInt("chosencharacter", 0), Storage.Save.GetInt("chosenbackground", 0)));
        var tile = Tile(ui, idx).GetComponent<itembox>()!;
        Assert.False(tile.buttonprice!.ActiveSelf);
        // Items of category 1 are only owned, so their tile loses the price and gains no equip
        // button.
        Assert.Equal(category > 1, tile.buttonequipt!.ActiveSelf);
        if (category > 1)
        {
            Assert.True(ui.hilite!.ActiveSelf);
            // One highlight serves the strip and is moved under the worn tile, so its parent's
            // name tells which item it marks.
            Assert.Equal("itembox (" + idx + ")", ui.hilite.Transform.Parent!.Node.Name);
            Assert.Equal("button_equipt", tile.buttonequipt.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
        if (left == 0)
        {
            // Nothing is affordable any more: no mark on the tile nor on any category button.
            Assert.False(tile.exclamation!.ActiveSelf);
            Assert.All(new[] { ui.exclamation1, ui.exclamation2, ui.exclamation3 }, m => Assert.False(m!.ActiveSelf));
        }
    }

    [Fact]
    public void BuyingTheLastUnownedItemAwardsTheCollectorBadgeOnce()
    {
        var (r, ui) = Shop(27000);
        // Ownership is written straight into g, leaving two items to buy. Item 14 makes 45 of 46,
        // which must not be enough; item 15 completes the set.
        for (int i = 0; i < 46; i++) g.itempaid[i] = i is 14 or 15 ? 0 : 1;
        ui.itemclick(14);
        Assert.Equal(0, g.achievements[10]);
        // Opens the gate by hand so that the second tap counts without waiting out any delay left
        // by the first.
        ui.nopress = 0;
        ui.itemclick(15);
        Assert.Equal(1, g.achievements[10]);
        Assert.Equal(1, Storage.Save.GetIntArray("achievements", new int[11])[10]);
    }

    public static TheoryData<string, int[], int[]> OwnedAtReset => new()
    {
        // owned (besides the free outfit and world), the badges the shop earns back
        { "the coach, item 3 and the trampoline", [0, 3, 12], [1, 4, 8] },
        { "only item 3", [3], [4] },
        { "every item", Enumerable.Range(0, 46).ToArray(), [1, 4, 8, 10] },
        { "nothing bought", [], [] },
    };

    /// <summary>
    /// A reset clears every badge but keeps the items: the shop earns the purchase badges back, saved and announced,
    /// from what is owned; the runner badges stay cleared.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnedAtReset))]
    public void AfterAResetTheShopEarnsThePurchaseBadgesOfTheOwnedItemsAgain(string what, int[] owned, int[] earned)
    {
        var r = GameWorld.Boot();
        foreach (int i in owned) g.itempaid[i] = 1;
        for (int b = 1; b <= 10; b++) g.achievements[b] = 1;
        commonclass.savehighscore();
        commonclass.resethighscore();
        Assert.True(g.achievements.All(a => a == 0), what);

        r.Scenes.LoadNow("shop");
        for (int i = 0; i < 120 && g.shopcategory != 1; i++) r.Step();
        r.Steps(3);

        var badges = Enumerable.Range(1, 10).Where(b => g.achievements[b] == 1).ToArray();
        Assert.Equal(earned, badges);
        var saved = Storage.Save.GetIntArray("achievements", new int[11]);
        Assert.Equal(earned, Enumerable.Range(1, 10).Where(b => saved[b] == 1).ToArray());
        var banners = r.FindAllOfType<popachievementnotification>(includeInactive: true).Select(n => n.idx).Order().ToArray();
        Assert.Equal(earned, banners);

        // Shown again, the category earns nothing twice.
        ui(r).switchcategory(2);
        r.Steps(5);
        ui(r).switchcategory(1);
        r.Steps(5);
        Assert.Equal(earned.Length, r.FindAllOfType<popachievementnotification>(includeInactive: true).Count());
        static UIshop ui(Runtime r) => r.FindOfType<UIshop>()!;
    }

    [Fact]
    public void WearingTheOutfitAlreadyWornKeepsTheShuffleBagsAndANewOneDropsThem()
    {
        var (r, ui) = Shop(0, 2);
        // The entry is only a marker: it must survive a tap on the worn outfit 16 and be gone
        // after outfit 17 is put on.
        g.randomlisting["bonustype"] = new List<object> { "bonus1" };
        ui.itemclick(16);
        Assert.True(g.randomlisting.ContainsKey("bonustype"));
        // Owned without paying, so the tap wears the outfit although there are no coins.
        g.itempaid[17] = 1;
        ui.nopress = 0;
        ui.itemclick(17);
        Assert.Equal(17, g.chosencharacter);
        Assert.Empty(g.randomlisting);
    }

    [Fact]
    public void AfterAPurchaseTheSelectedTileSettlesAtItsSelectedSize()
    {
        // 100 coins are the price of item 0, so the tap below is a real purchase and not a
        // refusal.
        var (r, ui) = Shop(100);
        Assert.Equal(0, g.selecteditem);
        ui.itemclick(0);
        r.Steps(70);
        // Compared to three decimals once the scaling has had 70 frames to finish. The neighbour
        // is checked too, so the selected size must not spread to other tiles.
        Assert.Equal(itembox.selectedscale, Tile(ui, 0).Transform.LocalScale.X, 3);
        Assert.Equal(itembox.shownscale, Tile(ui, 1).Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("category")]
    [InlineData("scroll")]
    public void TapsAreIgnoredForTwentyFramesAfterACategoryChangeAndTenAfterAScroll(string gate)
    {
        // With 100000 coins a tap that slipped through the closed gate would buy something and
        // show up in itempaid.
        var (r, ui) = Shop(100000, 2);
        int closed = 0;
        if (gate == "category")
        {
            ui.switchcategory(1);
            while (g.shopcategory != 1) r.Step();
        }
        else ui.onscrolling(ui.scrollarea!);
        Still(r, ui, 0);
        // Still has already stepped one frame with the gate closed, so that frame is counted here.
        closed++;
        while (ui.nopress > 0)
        {
            ui.itemclick(g.selecteditem);
            // Outfit 16 is owned from the start, so its 1 is taken off: 1 - 1 = 0 for it and 0 - 0
            // = 0 for an item not bought.
            Assert.Equal(0, g.itempaid[g.selecteditem] - (g.selecteditem == 16 ? 1 : 0));
            r.Step();
            closed++;
        }
        // Allows one frame either way around 20 and 10, since the first frame may fall on either
        // side of the count.
        Assert.InRange(closed, gate == "category" ? 19 : 9, gate == "category" ? 21 : 11);
        // A tap on outfit 16 could prove nothing, as it is owned already, so the scroll case buys
        // 17 instead.
        int idx = g.selecteditem == 16 ? 17 : g.selecteditem;
        ui.itemclick(idx);
        Assert.Equal(1, g.itempaid[idx]);
    }

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(-0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-0.6f, false)]
    public void TheTileWithinHalfAUnitOfTheCentreBecomesTheSelectedItem(float offset, bool selected)
    {
        var (r, ui) = Shop(0, 2);
        Still(r, ui, 4);
        Assert.Equal(20, g.selecteditem);
        // Puts position 6, item 22, off the centre by the offset. At 0.49 it is selected; at
        // exactly 0.5 it is not, and with no tile in the window item 20 stays selected.
        kix.wx(ui.content, -Content.ShopScene.FirstX - 6 * ui.itemspacing + offset);
        r.Step();
        Assert.Equal(selected ? 22 : 20, g.selecteditem);
        Assert.Equal(selected ? g.itemname[22] : g.itemname[20], ui.itemname!.Text);

        // The selected tile staying in the window does not select it again.
        ui.itemname.Text = "";
        r.Step();
        Assert.Equal("", ui.itemname.Text);
    }

    [Theory]
    [InlineData(true, false)]  // the drag ended on the tile last centred: the strip stays where it stopped
    [InlineData(false, true)]  // on another tile: it is centred
    public void WhenTheCountAfterADragRunsOutTheSelectedTileIsCentredUnlessItWasAlready(bool same, bool snaps)
    {
        var (r, ui) = Shop(0, 3);
        Still(r, ui, 2);
        Assert.Equal(44, g.selecteditem);
        // centerbox holds a position in the category, so 2 stands for item 44. Writing it here
        // pretends that this tile, or the first one, was the last to be centred.
        ui.centerbox = same ? 2 : 0;
        // A shift of 0.2 is inside the half unit window, so item 44 stays selected while being
        // visibly off centre.
        kix.wx(ui.content, kix.wx(ui.content!) + 0.2f);
        ui.onscrolling(ui.scrollarea!);
        // Twelve frames outlast the count of ten that onscrolling starts.
        for (int i = 0; i < 12; i++) r.Step();
        // In the first case centerbox is 2 from the start and proves nothing, so the right side is
        // made false; in the second it must have changed from 0 to 2. The tile's position below
        // decides both cases.
        Assert.Equal(snaps, ui.centerbox == 2 && !same);
        r.Steps(40);
        Assert.Equal(snaps ? 0f : 0.2f, kix.wx(Tile(ui, 44)), 3);
    }

    [Fact]
    public void TheDemoScrollStopsAtTheFirstTouchAndIsNotShownAfterItem3WasSelectedThreeTimes()
    {
        var (r, ui) = Shop(0, still: false);
        Assert.True(r.Tweens.IsTweening(ui.content));
        // Pressed for one frame and released in the next, so the shop sees a whole touch.
        r.Input.SetPointer(new Vector2(100, 600), true);
        r.Step();
        r.Input.SetPointer(new Vector2(100, 600), false);
        r.Step();
        Assert.True(ui.udatouch);
        Assert.False(r.Tweens.IsTweening(ui.content));

        // A fresh visit in the same process: the demo again, until item 3 has been the selected tile three times.
        var (r2, ui2) = Shop(0, still: false);
        Assert.True(r2.Tweens.IsTweening(ui2.content));
        r2.Tweens.KillTarget(ui2.content);
        kix.setx(ui2.content, -0.7f); // no tile in the centre window
        g.menuscrollingcount = 0;
        // The count rises when item 3 becomes selected, not while it stays so. Going back to 0 in
        // between makes three separate selections.
        for (int i = 0; i < 3; i++)
        {
            g.selecteditem = 3;
            r2.Step();
            g.selecteditem = 0;
            r2.Step();
        }
        Assert.Equal(3, g.menuscrollingcount);
        ui2.switchcategory(2);
        r2.Steps(60);
        Assert.Equal(0f, kix.x(ui2.content!), 3); // slid in and done, not a long demo under way
    }

    [Theory]
    [InlineData(false, 5, 0)]
    [InlineData(true, 4, 0)]
    [InlineData(true, 5, 250000)]
    [InlineData(true, 9, 250000)]
    [InlineData(true, 10, 500000)]
    public void TheCheatAddsCoinsOnEveryFifthPressOnlyWhenCheatsAreOn(bool cheats, int presses, int added)
    {
        // Starts at 7 so that adding can be told from setting: five to nine presses give 250007,
        // ten give 500007.
        var (r, ui) = Shop(7);
        g.usecheats = cheats;
        for (int i = 0; i < presses; i++) ui.cheat();
        Assert.Equal(7 + added, g.coins);
    }

    [Theory]
    [InlineData(1, false, "start")]
    [InlineData(0, false, "storyscreen")]
    [InlineData(0, true, "shop")] // first play already under way: nothing happens, and the buttons still answer
    public void PlayAgainFollowsTheFirstPlayRuleAndARouteThatGoesNowhereKeepsTheButtons(int seen, bool underway, string scene)
    {
        var (r, ui) = Shop(0);
        Storage.Preferences.SetInt("ShowInstructions", seen);
        g.udainstructions = underway;
        ui.playagain();
        bool homeanswers = kix.find("home")!.GetComponent<BoxCollider2D>()!.Enabled;
        r.StepsUntilLoaded();
        Assert.Equal(scene, r.Scenes.ActiveSceneName);
        if (scene == "shop") Assert.True(homeanswers);
        if (scene == "storyscreen") Assert.Equal((1, true), (Storage.Preferences.GetInt("ShowInstructions"), g.udainstructions));
    }

    [Theory]
    [InlineData("itembox (17)", 17)]
    [InlineData("itembox (0)", 0)]
    [InlineData("itembox(Clone)", -1)]
    [InlineData("itembox (99)", 99)]
    public void ATileReadsItsIndexFromItsNameAndHidesItselfOutsideTheCatalogue(string name, int idx)
    {
        // Only digits in brackets count, so "(Clone)" gives -1. The number is not checked against
        // the catalogue: 99 comes back as 99.
        Assert.Equal(idx, itembox.nameindex(name));
        var (r, ui) = Shop(0);
        var spare = ui.itemboxes[25]; // hidden while the bonus extras show
        // The name must be set before the tile is activated, because activation is when it reads
        // its index and hides itself if that is outside 0 to 45.
        spare.Name = name;
        spare.SetActive(true);
        Assert.Equal(idx is >= 0 and < 46, spare.ActiveSelf);
    }

    [Theory]
    [InlineData("titlescreen")]
    [InlineData("start")]
    public void TheTitleAndTheEndPanelOpenTheShopAndItsHomeButtonGoesToTheTitle(string from)
    {
        var r = GameWorld.Boot();
        r.Scenes.LoadNow(from);
        r.Steps(3);
        Node button;
        if (from == "start")
        {
            var panel = r.AllNodes.First(n => n.Name == "popend" && !n.IsTemplate);
            panel.SetActive(true);
            r.Step();
            button = panel.Transform.Find("shop")!.Node;
        }
        else button = kix.find("shop")!;
        Assert.True(button.ActiveInHierarchy);
        button.GetComponent<UIItem>()!.Click();
        r.StepsUntilLoaded();
        Assert.Equal("shop", r.Scenes.ActiveSceneName);
        r.Steps(30);
        kix.find("home")!.GetComponent<UIItem>()!.Click();
        r.StepsUntilLoaded();
        Assert.Equal("titlescreen", r.Scenes.ActiveSceneName);
    }
}
