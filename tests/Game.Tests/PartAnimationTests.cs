/*
 * Checks how pairs of frame and pivot XML become animations, how their nested depth is measured,
 * and how they are then played and given sort orders. The tests build small XML texts in code,
 * hand them to the static kix methods and read the result from the static tables in g. That state
 * is shared, so a test that uses it boots the world first and redirects the content log before it
 * parses. Animations that are attached also need the depth pass, which runs after parsing and
 * before attaching. The hostile cases go through the same path with huge or deeply linked input
 * and also limit the memory it may take.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class PartAnimationTests
{
    /// <summary>
    /// Puts the frames text in unescaped, so a caller can pass ready markup, an empty part or
    /// nesting of any depth. Parts keep the order of the arguments.
    /// </summary>
    static string FramesXml(int frameCount, params (string part, string frames)[] parts) =>
        $"<Animations><Animation frameCount=\"{frameCount}\">" +
        string.Concat(parts.Select(p => $"<Part name=\"{p.part}\">{p.frames}</Part>")) +
        "</Animation></Animations>";

    /// <summary>
    /// The registration point is fixed at 50, 20, which the parser turns into a pivot of 0.5, -0.2.
    /// A null z leaves the zIndex attribute out, while an empty z writes an empty one, which the
    /// parser rejects.
    /// </summary>
    static string PivotsXml(params (string name, string z)[] textures) =>
        "<Textures><TextureSheet>" +
        string.Concat(textures.Select(t => $"<Texture name=\"{t.name}\" registrationPointX=\"50\" registrationPointY=\"20\"{(t.z == null ? "" : $" zIndex=\"{t.z}\"")}/>")) +
        "</TextureSheet></Textures>";

    /// <summary>
    /// Swaps the static content log for a new list, so the count covers only what is logged after
    /// this call. Call it before the parse whose messages are to be counted.
    /// </summary>
    static List<string> Rejections()
    {
        var log = new List<string>();
        kix.contentlog = log.Add;
        return log;
    }

    [Fact]
    public void ParseConvertsUnitsFlipsYAndRotationAndHidesGapFrames()
    {
        GameWorld.Boot();
        Rejections();
        // Index 0 and 3 out of 6 leave gaps both between the frames and after the last one. The
        // value 1.5e2 checks that exponent notation is read, and gives 1.5 like the plain 150.
        var frames = "<Frame index=\"0\" x=\"150\" y=\"50\" rotation=\"90\" scaleX=\"2\"/><Frame index=\"3\" x=\"1.5e2\" y=\"-100\" alpha=\"0.5\"/>";
        kix.parseXMLpair("ani_test_x", FramesXml(6, ("leg", frames)), PivotsXml(("leg", "0")));
        var leg = g.kixani["test"].parts["leg"];
        Assert.Equal(new[] { 1.5f, 0, 0, 1.5f, 0, 0 }, leg.x);
        // Positions are divided by 100 and y changes sign: 50 becomes -0.5 and -100 becomes 1.
        Assert.Equal(new[] { -0.5f, 0, 0, 1f, 0, 0 }, leg.y);
        Assert.Equal(new[] { -90f, 0, 0, 0, 0, 0 }, leg.ro);
        // A frame that leaves scaleX out gets 1, whereas a slot with no frame at all stays 0. The
        // same split holds for alpha below, and its 0 is what hides the gaps.
        Assert.Equal(new[] { 2f, 0, 0, 1, 0, 0 }, leg.xska);
        Assert.Equal(new[] { 1f, 0, 0, 0.5f, 0, 0 }, leg.alpha);
        Assert.Equal(0.5f, leg.pivotx);
        Assert.Equal(-0.2f, leg.pivoty);
        Assert.Equal(6, leg.totalframes);
    }

    [Fact]
    public void TwoFramesOfOneIndexFillConsecutiveSlots()
    {
        GameWorld.Boot();
        var log = Rejections();
        // The second frame of index 1 moves on to slot 2, so x reads 0, 1, 2, 0 and both slots are
        // visible. Nothing is logged, because the slot after it is free and inside the 4 frames.
        var frames = "<Frame index=\"1\" x=\"100\"/><Frame index=\"1\" x=\"200\"/>";
        kix.parseXMLpair("ani_twin_x", FramesXml(4, ("leg", frames)), PivotsXml(("leg", "0")));
        Assert.Empty(log);
        var leg = g.kixani["twin"].parts["leg"];
        Assert.Equal(new[] { 0f, 1, 2, 0 }, leg.x);
        Assert.Equal(new[] { 0f, 1, 1, 0 }, leg.alpha);
    }

    /// <summary>The pair read through the document tables, as the table entry point takes it.</summary>
    static void ParseThroughTables(string nama, string frames, string pivots)
    {
        var frameDoc = XmlTable.ParseDocument(frames);
        var pivotDoc = XmlTable.ParseDocument(pivots);
        // Expects well-formed texts with the usual outer elements and does no checking of its own.
        // The result is stored in g.kixani under nama.
        var animations = frameDoc.Child("Animations");
        var textures = pivotDoc.Child("Textures");
        kix.parseXMLkixanimation(frameDoc, animations, animations!.Child("Animation"), pivotDoc, textures,
            textures!.Child("TextureSheet"), nama);
    }

    [Fact]
    public void TheStreamingReadAndTheTablesGiveTheSameAnimationForEveryContentPair()
    {
        GameWorld.Boot();
        var log = Rejections();
        var content = Content.GameContent.Get();
        // Frame and pivot files belong together by position, so the same index is used in both
        // lists.
        for (int i = 0; i < content.AnimationFiles.Count; i++)
        {
            var frames = content.AnimationFiles[i];
            var pivots = content.PivotFiles[i];
            // The table is emptied for each pair so that it holds just two entries after both
            // parses. The streamed one is then found as the entry whose key is not "tables",
            // without working its name out from the asset name.
            g.kixani.Clear();
            kix.parseXMLpair(frames.Name, frames.Text, pivots.Text);
            ParseThroughTables("tables", frames.Text, pivots.Text);
            var streamed = Assert.Single(g.kixani, kv => kv.Key != "tables").Value;
            var tabled = g.kixani["tables"];
            Assert.Equal(streamed.zindex.ToArray(), tabled.zindex.ToArray());
            foreach (var (name, a) in streamed.parts)
            {
                var b = tabled.parts[name];
                // Copies the six value rows into plain arrays in a fixed order, so the comparison
                // is by value and covers every frame of the part.
                float[][] Values(kixanimationpart p) => new[] { p.x, p.y, p.xska, p.yska, p.ro, p.alpha }.Select(v => v.ToArray()).ToArray();
                Assert.Equal(Values(a), Values(b));
                Assert.Equal((a.pivotx, a.pivoty, a.totalframes), (b.pivotx, b.pivoty, b.totalframes));
            }
        }
        Assert.Empty(log);
    }

    /// <summary>
    /// With 4 frames the valid slots are 0 to 3. Two frames of index 3 fail because the second
    /// would need slot 4, and index 4 is outside from the start. With a single part the only valid
    /// zIndex is 0, so 1 fails as well as the empty text.
    /// </summary>
    [Theory]
    [InlineData("dup-frame-past-end", "<Frame index=\"3\"/><Frame index=\"3\"/>", "0", 4)]
    [InlineData("frame-out-of-range", "<Frame index=\"4\"/>", "0", 4)]
    [InlineData("empty-zindex", "<Frame index=\"0\"/>", "", 4)]
    [InlineData("zindex-out-of-range", "<Frame index=\"0\"/>", "1", 4)]
    public void MalformedPairsAreRejectedWithALogLine(string label, string frames, string z, int frameCount)
    {
        GameWorld.Boot();
        var log = Rejections();
        kix.parseXMLpair("a_" + label, FramesXml(frameCount, ("p", frames)), PivotsXml(("p", z)));
        // The key is the part of the asset name after the underscore, so "a_" plus the label must
        // not have made an entry under the label.
        Assert.False(g.kixani.ContainsKey(label));
        Assert.Single(log);
        Assert.Contains(label, log[0]);
    }

    [Fact]
    public void FewerTexturesThanPartsANameWithoutUnderscoreAndBadXmlAreRejected()
    {
        GameWorld.Boot();
        var log = Rejections();
        // Three separate reasons, one pair each: two parts with one texture, an asset name with no
        // underscore to take the key from, and XML that stops inside a tag. Each must log one line
        // and return without throwing, or the count of 3 below fails.
        kix.parseXMLpair("a_two", FramesXml(2, ("p", ""), ("q", "")), PivotsXml(("p", "0")));
        kix.parseXMLpair("nounderscore", FramesXml(2, ("p", "")), PivotsXml(("p", "0")));
        kix.parseXMLpair("a_broken", "<Animations><Animation", PivotsXml(("p", "0")));
        Assert.False(g.kixani.ContainsKey("two"));
        Assert.False(g.kixani.ContainsKey("broken"));
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void DepthCountsNestedAnimationsAlsoThroughCopySuffixesAndRejectsCycles()
    {
        GameWorld.Boot();
        var log = Rejections();
        kix.parseXMLpair("a_inner", FramesXml(1, ("i1", ""), ("i2", ""), ("i3", ""), ("i4", "")),
            PivotsXml(("i1", "0"), ("i2", "1"), ("i3", "2"), ("i4", "3")));
        // A plain part counts 1, and a part that names another animation counts 1 plus that
        // animation's depth. The copy2 suffix is dropped, so innercopy2 means inner with depth 4,
        // and outer comes to 1 + (1 + 4) + 1 = 7.
        kix.parseXMLpair("a_outer", FramesXml(1, ("whitesquare", ""), ("innercopy2", ""), ("whitesquarecopy", "")),
            PivotsXml(("whitesquare", "0"), ("innercopy2", "1"), ("whitesquarecopy", "2")));
        // Without its suffix loopycopy is loopy, so this animation contains itself and has no
        // finite depth. After the depth pass it must be gone from the table.
        kix.parseXMLpair("a_loopy", FramesXml(1, ("loopycopy", "")), PivotsXml(("loopycopy", "0")));
        kix.initkixanidepth();
        Assert.Equal(4, g.kixanidepth["inner"]);
        Assert.Equal(7, g.kixanidepth["outer"]);
        Assert.False(g.kixani.ContainsKey("loopy"));
        Assert.Contains(log, l => l.Contains("loopy"));
    }

    [Fact]
    public void ABootReusesTheParseOfTheSameTextsAndParsesChangedOnesAfresh()
    {
        GameWorld.Boot();
        var booted = g.kixani.First();
        GameWorld.Boot();
        // Same instance, not merely equal content: the second boot must hand out the earlier
        // parse.
        Assert.Same(booted.Value, g.kixani[booted.Key]);

        var log = Rejections();
        // The empty zIndex makes cachebad a pair that is rejected on each load, next to one that
        // is kept.
        var pivots = new List<TextAsset> { new("p_cachekept", PivotsXml(("whitesquare", "0"))), new("p_cachebad", PivotsXml(("p", ""))) };
        // New string instances each time: the texts are compared, not the objects.
        List<TextAsset> Frames(int x) => new()
        {
            new("a_cachekept", FramesXml(1, ("whitesquare", $"<Frame index=\"0\" x=\"{x}\"/>"))),
            new("a_cachebad", FramesXml(1, ("p", ""))),
        };
        kix.loadXMLpairs(Frames(100), pivots);
        var first = g.kixani["cachekept"];
        // Empties only the visible table, so getting the same object back below shows that it came
        // from the kept parse.
        g.kixani.Clear();
        kix.loadXMLpairs(Frames(100), pivots);
        Assert.Same(first, g.kixani["cachekept"]);
        kix.loadXMLpairs(Frames(200), pivots);
        Assert.Equal(2f, g.kixani["cachekept"].parts["whitesquare"].x[0]);
        // The animation from the first load still has x 1 after the changed text gave 2, so a new
        // parse must build new objects and not write into the kept ones.
        Assert.Equal(1f, first.parts["whitesquare"].x[0]);
        Assert.False(g.kixani.ContainsKey("cachebad"));
        Assert.Equal(3, log.Count(l => l.Contains("'cachebad'"))); // a kept rejection is reported on every load
    }

    /// <summary>The pairs of one hostile case, made here so the texts can be as large as the case needs.</summary>
    static IEnumerable<(string asset, string frames, string pivots)> HostilePairs(string label)
    {
        var square = PivotsXml(("whitesquare", "0"));
        switch (label)
        {
            case "deep-nesting":
                // One frame element inside another, 100,000 deep. A reader that recursed once per
                // level could run out of stack here, which would end the whole test process.
                var open = string.Concat(Enumerable.Repeat("<Frame index=\"0\">", 100_000));
                var close = string.Concat(Enumerable.Repeat("</Frame>", 100_000));
                yield return ("a_deep", FramesXml(1, ("whitesquare", open + close)), square);
                break;
            case "huge-frame-count":
                // The text is tiny but claims two billion frames, so the count has to be checked
                // before arrays of that length are made.
                yield return ("a_long", FramesXml(2_000_000_000, ("whitesquare", "<Frame index=\"0\"/>")), square);
                break;
            case "frames-at-limit":
                // Exactly the limit must still be accepted, which fixes the bound as inclusive.
                yield return ("a_long", FramesXml(kix.maxanimationframes, ("whitesquare", "<Frame index=\"0\"/>")), square);
                break;
            case "huge-part-count":
            case "parts-at-limit":
                // Both part cases share this body and differ only in n. The zIndex values run from
                // 0 to n - 1 and are therefore valid, which leaves the number of parts as the only
                // ground for rejection.
                int n = label == "parts-at-limit" ? kix.maxanimationparts : 100_000;
                var names = Enumerable.Range(0, n).Select(i => "p" + i).ToArray();
                yield return ("a_crowd", FramesXml(1, names.Select(p => (p, "")).ToArray()),
                    PivotsXml(names.Select((p, i) => (p, i.ToString())).ToArray()));
                break;
            case "shared-chain":
                // Each link draws the one before twice: the depth doubles per link and a walk without memory
                // visits 2^60 paths. Made top first, so the depth walk starts at the far end.
                for (int k = 59; k >= 1; k--)
                    yield return ($"a_c{k}", FramesXml(1, ($"c{k - 1}copy1", ""), ($"c{k - 1}copy2", "")),
                        PivotsXml(($"c{k - 1}copy1", "0"), ($"c{k - 1}copy2", "1")));
                yield return ("a_c0", FramesXml(1, ("whitesquare", "")), square);
                break;
            case "long-chain":
                // Also made top first. A depth walk that recursed from l19999 would go 20,000
                // levels down before it reached the whitesquare.
                for (int k = 19_999; k >= 1; k--)
                    yield return ($"a_l{k}", FramesXml(1, ($"l{k - 1}", "")), PivotsXml(($"l{k - 1}", "0")));
                yield return ("a_l0", FramesXml(1, ("whitesquare", "")), square);
                break;
        }
    }

    /// <summary>
    /// Columns are the label, names that must stay, names that must go, the number of log lines,
    /// and one name with its expected depth. In the shared chain c11 to c59 are dropped, 49 links.
    /// In the long chain each link adds 1, so l4095 has depth 4096 and stays, while l4096 would
    /// have 4097 and goes.
    /// </summary>
    [Theory]
    [InlineData("deep-nesting", "", "deep", 1, null, 0)]
    [InlineData("huge-frame-count", "", "long", 1, null, 0)]
    [InlineData("frames-at-limit", "long", "", 0, "long", 1)]
    [InlineData("huge-part-count", "", "crowd", 1, null, 0)]
    [InlineData("parts-at-limit", "crowd", "", 0, "crowd", 256)]
    // c(k) = 2 + 2 c(k - 1) from c0 = 1: c10 = 3070 fits, c11 = 6142 is over the cap, and so is every link above.
    [InlineData("shared-chain", "c0 c10", "c11 c59", 49, "c10", 3070)]
    [InlineData("long-chain", "l0 l4095", "l4096 l19999", 19_999 - 4095, "l4095", 4096)]
    public void HostilePairsAreRejectedOrKeptWithoutRunningOutOfStackOrMemory(string label, string kept, string dropped,
        int rejections, string? measured, int depth)
    {
        GameWorld.Boot();
        var log = Rejections();
        // The list is filled before the memory reading, so building the large texts does not count
        // as parsing cost.
        var pairs = HostilePairs(label).ToList();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (asset, frames, pivots) in pairs) kix.parseXMLpair(asset, frames, pivots);
        kix.initkixanidepth();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var name in kept.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(g.kixani.ContainsKey(name) && g.kixanidepth.ContainsKey(name), name + " kept");
        // A dropped animation must be missing from both tables, since an entry left in either one
        // would fail here.
        foreach (var name in dropped.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.False(g.kixani.ContainsKey(name) || g.kixanidepth.ContainsKey(name), name + " dropped");
        Assert.Equal(rejections, log.Count);
        Assert.All(log, line => Assert.Contains(" rejected: ", line));
        if (measured != null) Assert.Equal(depth, g.kixanidepth[measured]);
        // What parsing takes grows with the pairs, never with the numbers in them: 2,000,000,000 frames would be gigabytes.
        Assert.InRange(allocated, 0, (128L << 20) + pairs.Count * (64L << 10));
    }

    /// <summary>
    /// One or two digits after copy are stripped with it, but five digits leave the name whole. The
    /// bare word copy also stays, as removing it would leave no name.
    /// </summary>
    [Theory]
    [InlineData("armcopy", "arm")]
    [InlineData("armcopy12", "arm")]
    [InlineData("legcopy2", "leg")]
    [InlineData("copy", "copy")]
    [InlineData("armcopy12345", "armcopy12345")]
    public void CopySuffixNamesTheSymbol(string part, string symbol) => Assert.Equal(symbol, kixanimation.cekduplicate(part));

    /// <summary>
    /// Makes a one-part animation whose x equals its frame number, then attaches it on layer m1.
    /// Depth is measured after the parse, and the name goes into the non-looping set before the
    /// attach.
    /// </summary>
    static kixanimation Play(Runtime r, string name, int frameCount, bool looping)
    {
        Rejections();
        var frames = string.Concat(Enumerable.Range(0, frameCount).Select(i => $"<Frame index=\"{i}\" x=\"{i * 100}\"/>"));
        kix.parseXMLpair("a_" + name, FramesXml(frameCount, ("whitesquare", frames)), PivotsXml(("whitesquare", "0")));
        kix.initkixanidepth();
        if (!looping) g.nonloopingkixani.Add(name);
        var it = kix.attachani(name, 0, 0, null, "m1", 0, false)!;
        return it.GetComponent<kixanimation>()!;
    }

    [Fact]
    public void PlaybackLoopsOrStopsAndStandsStillWhilePaused()
    {
        var r = GameWorld.Boot();
        var loop = Play(r, "walk", 10, looping: true);
        var once = Play(r, "jump", 10, looping: false);
        var shown = new List<int>();
        for (int i = 0; i < 12; i++) { r.Step(); shown.Add(loop.currentframe); }
        // Frame 0 is drawn at set-up and the first step of the same frame moves on: frame 1 is shown first.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2 }, shown);
        // Twelve steps are two more than the animation has frames, so it must have stopped on its
        // last frame, 9, and not wrapped like the other.
        Assert.Equal(9, once.currentframe);
        Assert.False(once.playing);

        g.paused = 1;
        int held = loop.currentframe;
        r.Steps(5);
        Assert.Equal(held, loop.currentframe);
        // With this flag set the animation runs on although the game is still paused. It moves by
        // exactly one frame and does not catch up on the five steps it missed.
        loop.ignoreTimeScale = true;
        r.Step();
        Assert.Equal(held + 1, loop.currentframe);
    }

    [Fact]
    public void AlphaChangeKeepsHiddenPartsHidden()
    {
        var r = GameWorld.Boot();
        Rejections();
        // Frame 0 has no entry, so the part is hidden there with alpha 0. Playback is stopped
        // below before the first step to keep the animation on that frame.
        kix.parseXMLpair("a_blink", FramesXml(2, ("whitesquare", "<Frame index=\"1\" x=\"0\"/>")), PivotsXml(("whitesquare", "0")));
        kix.initkixanidepth();
        var ani = kix.attachani("blink", 0, 0, null, "m1", 0, false)!.GetComponent<kixanimation>()!;
        ani.playing = false;
        r.Step();
        Assert.Equal(0, ani.currentframe);
        ani.alpha = 0.5f;
        var part = ani.getpart("whitesquare")!.GetComponent<kixmovieclip>()!;
        // The animation's alpha has to scale the part's own value, and half of 0 is 0. Copying 0.5
        // onto the part would make it appear.
        Assert.Equal(0f, part.alpha);
    }

    [Fact]
    public void RunningSortOrderTakesTheNextOrderClampsAndWraps()
    {
        var r = GameWorld.Boot();
        Rejections();
        kix.parseXMLpair("a_five", FramesXml(1, ("a", ""), ("b", ""), ("c", ""), ("d", ""), ("e", "")),
            PivotsXml(("a", "0"), ("b", "1"), ("c", "2"), ("d", "3"), ("e", "4")));
        kix.initkixanidepth();
        kix.clearsortingorders();
        Assert.Equal(899, g.orderinlayermax); // the camera at z -10

        int Order(Node? n) => n!.GetComponent<kixmovieclip>()!.sortingorder;
        // An order of 0 asks for the next running number of the layer. The three pictures take 1,
        // 2 and 3, and the animation of depth 5 starts at 4 and reserves 4 to 8, so the next free
        // number is 9.
        Assert.Equal(1, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 0, 0, 0)));
        Assert.Equal(2, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 0, 0, 0)));
        Assert.Equal(3, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 0, 0, 0)));
        Assert.Equal(4, Order(kix.attachani("five", 0, 0, null, "m2", 0, false)));
        Assert.Equal(9, g.sortingorders["m2"]);
        // An order given outright is used as it is, or cut to the maximum, and leaves the running
        // number alone. A picture that doesn't exist uses up no number either.
        Assert.Equal(7, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 7, 0, 0)));
        Assert.Equal(899, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 100000, 0, 0)));
        Assert.Equal(9, g.sortingorders["m2"]);
        Assert.True(kix.attachpic("nosuchpicture", 0, 0, null, "m2", 0, 0, 0) == null);
        Assert.Equal(9, g.sortingorders["m2"]);

        var stray = kix.attachpic("whitesquare", 0, 0, null, "nosuchlayer", 0, 0, 0)!;
        Assert.Equal("all", stray.GetComponent<kixmovieclip>()!.sortinglayer);

        // The maximum itself is still handed out, and only the request after it wraps round to 1.
        g.sortingorders["m2"] = 899;
        Assert.Equal(899, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 0, 0, 0)));
        Assert.Equal(1, Order(kix.attachpic("whitesquare", 0, 0, null, "m2", 0, 0, 0)));
    }

    [Fact]
    public void ACameraCloserThanTheNearLimitDoesNotThrow()
    {
        var r = GameWorld.Boot();
        g.camera!.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
        kix.clearsortingorders();
        // So near a camera puts the maximum below the minimum, a range for which Math.Clamp
        // throws. The minimum must win instead.
        Assert.True(g.orderinlayermax < g.orderinlayermin);
        var it = kix.attachpic("whitesquare", 0, 0, null, "m2", 50, 0, 0);
        Assert.Equal(g.orderinlayermin, it!.GetComponent<kixmovieclip>()!.sortingorder);
    }

    [Fact]
    public void PopObjectInFramesModeFadesInLivesAndFadesOut()
    {
        var r = GameWorld.Boot();
        var pop = kix.popdisplayobject("whitesquare", 0, 0, null, "m1", 0, 30, false, 0.25f, 0.5f, true)!;
        var mc = pop.GetComponent<kixpopdisplayobject>()!;
        r.Step(); // set up: the act is made with alpha 0
        Assert.Equal(0f, mc.mc!.alpha);
        var alphas = new List<float>();
        // Fading in at 0.25 a step fills entries 0 to 3, and fading out at 0.5 a step gives one
        // entry of 0.5 before 0. The variable pop is not reassigned, yet it becomes equal to null,
        // because the comparison treats a destroyed node as null.
        for (int i = 0; i < 40 && pop != null; i++) { r.Step(); if (mc.mc != null) alphas.Add(mc.mc.alpha); }
        Assert.Equal(1f, alphas[3]);       // full on the 4th frame
        Assert.Equal(0.5f, alphas[3 + 30]); // first fade-out step 30 frames later
        Assert.True(pop == null);
        Assert.Equal(34, alphas.Count);     // died the frame after, when alpha reached 0
    }
}
