using System.Numerics;
using LeapOLark.Platform;
using Xunit;

namespace LeapOLark.Tests;

/// <summary>A slice whose successor is itself and whose picture has a width set by the test.</summary>
public class fixtureslice : bgslice
{
    public override void started()
    {
        prefabname = "fixtureslice";
        base.started();
    }
}

public class SceneryTests
{
    /// <summary>Registers "fixtureslice": a picture <paramref name="width"/> units wide drawn from its left edge.</summary>
    static void FixtureSlice(float width, string tag = "Untagged")
    {
        var t = Node.Template("fixtureslice");
        t.Tag = tag;
        var a = new Node("a", t.Transform);
        var sprite = a.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite { Name = "fixture", Width = (int)MathF.Round(width * 1000), Height = 100, PixelsPerUnit = 1000, PivotX = 0, PivotY = 0 };
        t.AddComponent<fixtureslice>();
        GameWorld.AddTemplate(t);
    }

    static Transform Layer(string name = "layer") => new Node(name).Transform;

    static List<T> Pieces<T>(Transform layer) where T : kixmovieclip
    {
        var list = new List<T>();
        foreach (var c in layer.Children)
            if (!c.Node.IsDestroyed && c.Node.GetComponent<T>() is T piece) list.Add(piece);
        list.Sort((p, q) => p.x.CompareTo(q.x));
        return list;
    }

    [Theory]
    [InlineData(0f, 4f, 3.99f)]          // a whole width: 0.01 of overlap
    [InlineData(0f, 0.125f, 0.11f)]      // 12.5 hundredths round down to the even 12
    [InlineData(0f, 0.375f, 0.37f)]      // 37.5 hundredths round up to the even 38
    [InlineData(1.5f, 0.625f, 2.11f)]    // 212.5 rounds to 212, from a slice that is not at 0
    [InlineData(-3f, 0.875f, -2.13f)]    // -212.5 rounds to the even -212
    public void ASliceMakesOneSuccessorJustShortOfItsRoundedRightEdge(float x, float width, float expected)
    {
        var r = GameWorld.Boot();
        FixtureSlice(width);
        // Only the first slice is in view, so the successor must not extend the chain any further.
        g.camxmin = x - 0.5f;
        g.camxmax = x + 0.01f;
        var layer = Layer();
        kix.make("fixtureslice", x, 0.7f, layer, "all", 0);
        r.Steps(60);

        var pieces = Pieces<bgslice>(layer);
        Assert.Equal(2, pieces.Count);
        Assert.True(pieces[0].uda);
        Assert.False(pieces[1].uda);
        Assert.Equal(expected, pieces[1].x, 4);
        Assert.Equal(0.7f, pieces[1].y, 4);
        Assert.Same(layer, pieces[1].tr.Parent);
    }

    [Theory]
    // Plain slices test the camera's range: gone once x + wid + 1 < camxmin - 1 (here 1.125 against 1.0 and 1.2).
    [InlineData("Untagged", 0f, 2.0f, true)]
    [InlineData("Untagged", 0f, 2.2f, false)]
    // Sky slices test the design screen around x 0 (half width 1 here): gone once x + wid < -1.
    [InlineData("sky", -0.85f, -5f, true)]
    [InlineData("sky", -1.2f, -5f, false)]
    public void ASliceThatHasLeftTheViewRemovesItself(string tag, float xAfter, float camxminAfter, bool survives)
    {
        var r = GameWorld.Boot();
        FixtureSlice(0.125f, tag);
        g.hscreenwid = 1;
        g.camxmin = -5;
        g.camxmax = 0.01f;
        var layer = Layer();
        var first = kix.make("fixtureslice", 0, 0, layer, "all", 0)!;
        r.Steps(5);
        Assert.True(first.GetComponent<bgslice>()!.uda);

        first.Transform.LocalPosition = new Vector3(xAfter, 0, 0);
        g.camxmin = camxminAfter;
        r.Steps(35); // the removal test runs twice a second
        Assert.Equal(survives, (bool)first);
    }

    [Fact]
    public void ASkySliceExtendsOnlyWhileItStandsLeftOfTheDesignScreenEdge()
    {
        var r = GameWorld.Boot();
        FixtureSlice(0.5f, "sky");
        g.hscreenwid = 1;
        g.camxmax = -100; // the camera's range means nothing to a sky slice
        var layer = Layer();
        kix.make("fixtureslice", -1.2f, 0, layer, "all", 0);
        r.Steps(60);

        // -1.2, -0.71, -0.22, 0.27, 0.76 are left of x 1 and make one each; 1.25 is the last.
        var xs = Pieces<bgslice>(layer).ConvertAll(p => p.x);
        Assert.Equal(new[] { -1.2f, -0.71f, -0.22f, 0.27f, 0.76f, 1.25f }, xs.Select(v => MathF.Round(v, 2)));
    }

    static List<string> ChainPictures(Runtime r, string template, int frames)
    {
        var layer = Layer();
        kix.make(template, 0, 0, layer, "all", 0);
        r.Steps(frames);
        return Pieces<bgslice>(layer).ConvertAll(p => p.sprite!.Sprite!.Name);
    }

    [Fact]
    public void TheFenceShowsAWallOnEveryFifthSliceAndStartsOverEachRun()
    {
        var r = GameWorld.Boot();
        g.camxmin = -10;
        g.camxmax = 21; // room for eleven two-unit slices
        var first = ChainPictures(r, "fence", 60);
        Assert.Equal(new[] { "fence", "fence", "fence", "fence", "wall", "fence", "fence", "fence", "fence", "wall", "fence" }, first.Take(11));

        // A new run resets the cursor, so its fifth slice is again the first wall.
        g.bgslicefenceindex = 0;
        var second = ChainPictures(r, "fence", 60);
        Assert.Equal("wall", second[4]);
        Assert.DoesNotContain("wall", second.Take(4));
    }

    [Fact]
    public void TheSpeedSignStandsOnlyOnASliceWhoseCursorHasJustReached3()
    {
        var r = GameWorld.Boot();
        g.camxmin = -10;
        g.camxmax = 160;
        var layer = Layer();
        kix.make("desertland1", 0, 0, layer, "all", 0);
        r.Steps(120);

        var slices = Pieces<bgslice>(layer);
        Assert.True(slices.Count >= 30);
        foreach (var s in slices)
        {
            var item = s.getchild("item");
            if (item == null) continue;
            Assert.Equal("desertland1_03", s.sprite!.Sprite!.Name);
            Assert.Equal("speedsign", item.Node.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }
    }

    [Fact]
    public void EveryRunOpensWithHouses0To6InOrderThenDrawsFromTheBag()
    {
        var r = GameWorld.Boot();
        for (int run = 0; run < 2; run++)
        {
            g.housecount = 0; // as the level generator does at the start of a run
            g.camxmin = -10;
            g.camxmax = 60;
            var layer = Layer();
            kix.make("house", 0, 0.45f, layer, "all", 0);
            r.Steps(60);

            var names = Pieces<house>(layer).ConvertAll(h => h.solid!.Sprite!.Name);
            Assert.True(names.Count >= 10);
            Assert.Equal(new[] { "house0", "house1", "house2", "house3", "house4", "house5", "house6" }, names.Take(7));
            Assert.All(names.Skip(7), n => Assert.Contains(n, g.housetype));
            var glass = Pieces<house>(layer).ConvertAll(h => h.transparent!.Sprite!.Name);
            Assert.Equal(names.ConvertAll(n => n + " 1"), glass);
            EngineObject.Destroy(layer.Node);
            r.Step();
        }
    }

    /// <summary>One template of every kind of scenery chain, the sky's whitewall slice included.</summary>
    public static TheoryData<string> ChainKinds => new()
    {
        "street", "fence", "desertroad", "whitewall", "tree1", "tree2", "house", "cloud", "simplecloud",
        "storyfence", "storystreet", "storyhouse", "storytree", "storypeople",
    };

    /// <summary>What a link shows: its pictures, and for a parade figure the person it plays.</summary>
    static string Look(sceneryclip link) =>
        (link is storypeople p ? p.nama + ":" : "") + string.Join("+", link.go.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.Sprite?.Name));

    [Theory]
    [MemberData(nameof(ChainKinds))]
    public void HidingAndShowingALayerWithinAFrameKeepsOneChain(string template)
    {
        List<string> Chain(bool toggle)
        {
            var r = GameWorld.Boot();
            g.camxmin = -10;
            g.camxmax = 30;
            g.hscreenwid = 10; // the sky and the story go by the design screen
            g.storypeopletype = new List<string> { "tree1", "tree3" }; // any registered picture will do for an act
            var layer = Layer();
            kix.make(template, 0, 0, layer, "all", 0);
            for (int f = 0; f < 120; f++)
            {
                // The story's chains grow to the left as their layer moves right, so some link is always waiting.
                if (template.StartsWith("story")) layer.LocalPosition += new Vector3(0.25f, 0, 0);
                r.Step();
                if (toggle && f % 20 == 0)
                {
                    // What the runner does to the current world at a world switch.
                    layer.Node.SetActive(false);
                    layer.Node.SetActive(true);
                }
            }
            return Pieces<sceneryclip>(layer).ConvertAll(p => $"{p.x:0.00} {p.y:0.00} {Look(p)}");
        }
        var steady = Chain(false);
        Assert.True(steady.Count >= 2, "the chain grew");
        // Neither a second successor nor a second look (a fresh picture, a fresh sink, a house counted twice).
        Assert.Equal(steady, Chain(true));
    }

    [Fact]
    public void ALayerHiddenForAWhileGoesOnWithItsChainWhenShown()
    {
        var r = GameWorld.Boot();
        g.camxmin = -10;
        g.camxmax = 4;
        var layer = Layer();
        kix.make("tree1", 0, 0.75f, layer, "all", 0);
        r.Steps(30);
        int before = Pieces<tree1>(layer).Count;
        layer.Node.SetActive(false);
        g.camxmax = 30;
        r.Steps(30);
        Assert.Equal(before, Pieces<tree1>(layer).Count);
        layer.Node.SetActive(true);
        r.Steps(60);
        var row = Pieces<tree1>(layer);
        Assert.True(row.Count > before, "the row grew again");
        // One successor each: no two trees of the row stand on the same spot.
        Assert.Equal(row.Count, row.Select(t => MathF.Round(t.x, 3)).Distinct().Count());
    }

    [Fact]
    public void AStreetWorldShownForTheFirstTimeOpensWithHouse0AndItsHousesKeepApart()
    {
        var r = GameWorld.Boot();
        g.housecount = 0;
        g.camxmin = -20;
        g.camxmax = 40;
        var runner = new Node("runner");
        var p = runner.AddComponent<player>();
        runner.SetActive(false);
        Content.SceneryLayout.BuildWorlds(p);
        r.Steps(5); // the worlds wait hidden
        Assert.Equal(0, g.housecount);

        p.background1!.SetActive(false);
        p.background1.SetActive(true);
        r.Steps(90);
        var houses = Pieces<house>(p.houses!.Transform);
        Assert.Equal("house0", houses[0].solid!.Sprite!.Name);
        for (int i = 1; i < houses.Count; i++)
            Assert.InRange(houses[i].x - (houses[i - 1].x + houses[i - 1].wid), 1 - 1e-3f, 2 + 1e-3f);
    }

    [Fact]
    public void FairTreesAreSmallAndTheFarRowSinksAtMostATenthPerTree()
    {
        var r = GameWorld.Boot();
        g.bgnow = 4;
        g.camxmin = -10;
        g.camxmax = 40;
        var near = Layer("fairtree1");
        var far = Layer("fairtree2");
        kix.make("tree1", 0, 0.75f, near, "all", 0);
        kix.make("tree2", 0, 1.0f, far, "all", 0);
        r.Steps(120);

        var nearRow = Pieces<tree1>(near);
        Assert.True(nearRow.Count >= 10);
        Assert.All(nearRow, t =>
        {
            Assert.Equal(0.5f, t.sprite!.Transform.LocalScale.X, 4);
            Assert.Equal(0.75f, t.ypos, 4);
            Assert.InRange(t.y, 0.75f - 1 - 1e-4f, 0.75f + 1e-4f);
            Assert.Contains(t.sprite.Sprite!.Name, g.fairtreetype);
        });
        var farRow = Pieces<tree2>(far);
        Assert.True(farRow.Count >= 10);
        for (int i = 0; i < farRow.Count; i++)
        {
            Assert.Equal(0.3f, farRow[i].sprite!.Transform.LocalScale.X, 4);
            float before = i == 0 ? 1.0f : farRow[i - 1].y;
            Assert.InRange(farRow[i].y, before - 0.1f - 1e-4f, before + 1e-4f);
        }
    }

    [Fact]
    public void CloudsStopExtendingWhilePausedAndGoOnAfterwards()
    {
        var r = GameWorld.Boot();
        g.camxmin = -10;
        g.camxmax = 0;
        var layer = Layer();
        g.paused = 1;
        kix.make("cloud", 0, 4, layer, "all", 0);
        r.Steps(60);
        Assert.Single(Pieces<cloud>(layer));

        g.paused = 0;
        r.Steps(3);
        var clouds = Pieces<cloud>(layer);
        Assert.True(clouds.Count >= 2, "the row goes on");
        // The gap of 1 to 3 is measured from the cloud's position, not its right edge (a flipped cloud moves
        // on by its own width).
        for (int i = 1; i < clouds.Count; i++)
            Assert.InRange(clouds[i].x - clouds[i - 1].x, 1f, 3f + kix.getwid(clouds[i].tr));
    }

    [Fact]
    public void InDuckModeANewCloudAppears3To5UnitsAboveTheRunner()
    {
        var r = GameWorld.Boot();
        var runner = new Node("runner");
        runner.Transform.LocalPosition = new Vector3(0, 12, 0);
        g.p = runner.AddComponent<player>();
        runner.SetActive(false); // a runner standing still at y 12, without its own set-up
        g.uphigh = true;
        g.camxmin = -10;
        g.camxmax = -20; // no successors: only the placement is looked at
        var layer = Layer();
        layer.LocalPosition = new Vector3(0, 2, 0);
        var made = new List<Node>();
        for (int i = 0; i < 20; i++) made.Add(kix.make("cloud", i, 0, layer, "all", 0)!);
        r.Steps(3);
        Assert.All(made, c => Assert.InRange(c.Transform.Position.Y, 15f, 17f));
    }

    [Fact]
    public void StoryChainsWaitUntilTheBackgroundIsDownToItsOwnSize()
    {
        var r = GameWorld.Boot();
        g.hscreenwid = 2.84f;
        var background = new Node("background");
        background.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var layer = new Node("chains", background.Transform).Transform;
        kix.make("storyfence", 2, 0, layer, "all", 0);
        r.Steps(30);
        Assert.Single(Pieces<storyfence>(layer));

        background.Transform.LocalScale = Vector3.One;
        r.Steps(3);
        var fences = Pieces<storyfence>(layer);
        Assert.Equal(2, fences.Count);
        Assert.Equal(2 - 7.11f, fences[0].x, 4);
    }

    [Fact]
    public void TheStoryParadeTakesItsFirstPersonsInOrderAndEndsAtLocalXMinus158()
    {
        var r = GameWorld.Boot();
        g.hscreenwid = 20; // a wide screen, so that only the parade's own end stops it
        // Pictures stand in for the persons' acts: any registered act will do.
        g.storypeopletypefirst = new List<string> { "tree4", "tree2" };
        g.storypeopletype = new List<string> { "tree1", "tree3" };
        var layer = Layer();
        layer.LocalPosition = new Vector3(160, 0, 0);
        kix.make("storypeople", -150, 0, layer, "all", 0);
        r.Steps(200);

        var parade = Pieces<storypeople>(layer);
        Assert.True(parade.Count >= 5);
        Assert.Equal(parade.Count, g.stp.Count);
        Assert.Equal("tree4", g.stp[0].nama);
        Assert.Equal("tree2", g.stp[1].nama);
        Assert.All(g.stp.Skip(2), p => Assert.Contains(p.nama, g.storypeopletype));
        // Only the leftmost person stands beyond -158, and it makes no one.
        Assert.All(parade.Skip(1), p => Assert.True(p.x > -158 && p.uda));
        Assert.True(parade[0].x <= -158);
        Assert.False(parade[0].uda);
        r.Steps(60);
        Assert.Equal(parade.Count, Pieces<storypeople>(layer).Count);
    }

    [Fact]
    public void ThePatternStartsWithNineRowsAddsOneEvery120FramesAndDropsRowsBelowMinus3()
    {
        var r = GameWorld.Boot();
        kix.make("bgpattern", 0, 0, null, "all", 0);
        r.Step();
        var rows = Rows(r);
        Assert.Equal(9, rows.Count);
        Assert.Equal(new[] { 3f, 2.38f, 1.76f, 1.14f, 0.52f, -0.1f, -0.72f, -1.34f, -1.96f }, rows.Select(p => MathF.Round(p.y, 2)));

        var seen = new HashSet<patternrow>(rows);
        var added = new List<int>();
        for (int frame = 1; frame <= 1500; frame++)
        {
            r.Step();
            foreach (var row in Rows(r))
            {
                Assert.True(row.y >= -3.005f, "a row below -3 is removed");
                if (!seen.Add(row)) continue;
                added.Add(frame);
                Assert.Equal((0f, 3f), (MathF.Round(row.x, 2), MathF.Round(row.y, 2)));
            }
        }
        // A row arrives every 120 frames at the top, and the rows stay few.
        Assert.Equal(12, added.Count);
        Assert.All(added.Zip(added.Skip(1), (a, b) => b - a), gap => Assert.Equal(120, gap));
        Assert.InRange(Rows(r).Count, 9, 11);
    }

    static List<patternrow> Rows(Runtime r)
    {
        var list = new List<patternrow>();
        foreach (var n in r.AllNodes)
            if (!n.IsTemplate && !n.IsDestroyed && n.GetComponent<patternrow>() is patternrow p) list.Add(p);
        return list;
    }

    [Fact]
    public void TheRunnerIsHandedEveryWorldRootAndParallaxLayerItScrolls()
    {
        GameWorld.Boot();
        var runner = new Node("runner");
        runner.SetActive(false); // only its fields are looked at
        var p = runner.AddComponent<player>();
        Content.SceneryLayout.BuildWorlds(p);

        Node? Field(string name) => (Node?)typeof(player).GetField(name)!.GetValue(p);
        foreach (var (world, root) in Content.SceneryLayout.Roots)
        {
            string field = root;
            var rootNode = Field(field);
            Assert.True(rootNode, field);
            Assert.Equal(root, rootNode!.Name);
            if (!Content.SceneryLayout.Parallax.TryGetValue(world, out var layers)) continue;
            foreach (var (layer, _) in layers)
            {
                var node = Field(layer);
                Assert.True(node, layer);
                Assert.Equal(layer, node!.Name);
                Assert.Same(rootNode.Transform, node.Transform.Parent);
                Assert.NotEmpty(node.Transform.Children); // the first piece of its chain
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ScrollingAWorldFor20000FramesKeepsTheSceneryBounded(int world)
    {
        var r = GameWorld.Boot();
        r.Scenes.LoadNow("scenery" + world);
        r.Steps(2000);
        int settled = Live(r);
        int most = settled;
        for (int i = 0; i < 18000; i += 50)
        {
            r.Steps(50);
            most = Math.Max(most, Live(r));
        }
        Assert.True(g.camxmin > 2000, "the camera scrolled");
        Assert.InRange(most, 0, settled * 1.1 + 5);
    }

    static int Live(Runtime r) => r.AllNodes.Count(n => !n.IsTemplate && !n.IsDestroyed);
}
