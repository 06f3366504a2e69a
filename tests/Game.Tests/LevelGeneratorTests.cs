using LeapOLark.Platform;
using static LeapOLark.Tests.RunStage;

namespace LeapOLark.Tests;

public class LevelGeneratorTests
{
    /// <summary>Runs the street spawner for <paramref name="frames"/> frames with a wide view; the people it drew, in order.</summary>
    static List<enemy> Spawn(Runtime r, int frames)
    {
        g.camxmin = 0;
        g.camxmax = 100000;
        var made = new List<enemy>();
        var seen = new HashSet<enemy>();
        for (int i = 0; i < frames; i++)
        {
            start.makepeople();
            r.Step();
            foreach (var e in g.en)
                // "en28" comes along with "en27"; the generator did not draw it.
                if (seen.Add(e) && e.nama != "en28") made.Add(e);
        }
        return made;
    }

    [Fact]
    public void TheStreetOpensWithALineThenScatteredPeopleThenTheSecondLineAtThe50thPerson()
    {
        var r = RunStage.Boot();
        StandIn(1);
        var people = Spawn(r, 130);

        var first = people[0];
        Assert.Equal(12.3f + g.allwid[first.nama] / 2, first.x, 0.0001f);
        Assert.InRange(g.firstlinecount, 15, 23);
        int line = people.TakeWhile(e => e.inline).Count();
        Assert.Equal(g.firstlinecount, line);
        Assert.Equal(0, people[line - 1].linenum);
        Assert.False(people[48].inline);
        Assert.True(people[49].inline);
        // Each person stands clear of the one before it.
        for (int i = 1; i < people.Count; i++) Assert.True(people[i].x > people[i - 1].x, $"person {i} is not right of person {i - 1}");
    }

    /// <summary>A coach is due, but no special person comes while the runner runs along a line.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void NoSpecialPersonDuringALineRun(int runnerstate, bool coachcomes)
    {
        var r = RunStage.Boot();
        StandIn(runnerstate);
        g.adacoach = true;
        g.xnow = 100;
        g.linetotal = 0;
        g.firstlinecount = 0;
        g.diff = 0;
        var people = Spawn(r, 3);
        Assert.Equal(coachcomes, people.Any(e => e.nama == "en36"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheParkAndTheDesertLeaveOutThreePeople(int world)
    {
        RunStage.Boot();
        g.bgstart = world;
        var drawn = Enumerable.Range(0, 300).Select(_ => commonclass.getrandomperson()).ToList();
        Assert.DoesNotContain("en8", drawn);
        Assert.DoesNotContain("en30", drawn);
        Assert.DoesNotContain("en46", drawn);
        Assert.Equal(g.enemytype.Count - 3, drawn.Distinct().Count());
    }

    /// <summary>
    /// "en12" stays away from walkers: it leaves at once while the first walker is near or a "en35" is
    /// out, and then it still places the next spawn mark, or the street would stop.
    /// </summary>
    [Theory]
    [InlineData(19, false, true)]
    [InlineData(20, false, false)]
    [InlineData(20, true, true)]
    public void AnEn12ThatLeavesAtOnceStillPlacesTheNextMark(int nextmovingenemy, bool walkerout, bool leaves)
    {
        var r = RunStage.Boot();
        if (walkerout)
        {
            kix.make("en35", 30, g.ylandnormal, null, "all", 0);
            r.Step();
        }
        g.nextmovingenemy = nextmovingenemy;
        g.nextperson = float.PositiveInfinity;
        var en12 = kix.make("en12", 14, g.ylandnormal, null, "all", 0)!;
        r.Steps(2);
        Assert.Equal(leaves, en12 == null);
        Assert.False(float.IsPositiveInfinity(g.nextperson), "the next-person mark is set");
    }

    [Fact]
    public void SetNextPersonNeverMovesTheMarkBackOrLeftOfTheView()
    {
        RunStage.Boot();
        g.camxmin = 5;
        g.nextperson = float.PositiveInfinity;
        commonclass.setnextperson(2);
        Assert.Equal(5, g.nextperson);
        commonclass.setnextperson(9);
        commonclass.setnextperson(7);
        Assert.Equal(9, g.nextperson);
    }

    [Fact]
    public void TheWatchdogBringsSomeoneWithinReachOfAHighFallingRunner()
    {
        var r = RunStage.Boot();
        var p = StandIn(1, ys: -0.05f);
        p.xs = 0.12f;
        p.y = 4;
        p.x = 10;
        g.camxmin = 5;
        g.camxmax = 19;
        var far = kix.make("en1", 30, g.ylandnormal, null, "all", 0)!.GetComponent<enemy>()!;
        r.Step();
        start.pullcrowd();
        Assert.Equal(g.camxmax + far.hwid, far.x, 0.0001f);
        Assert.Equal(far.x + far.hwid + 2.5f, g.nextperson, 0.0001f);
    }
    /// <summary>People of the given types standing apart on a wide street; plain people, so no type acts on its own.</summary>
    static List<enemy> StandPeople(Runtime r, IEnumerable<string> types)
    {
        g.camxmin = 0;
        g.camxmax = 100000;
        g.nextmovingenemy = 1000; // a first walker far off, so "en12" stays
        var made = new List<enemy>();
        float x = 10;
        foreach (var type in types)
        {
            var e = new Node(type + "(Clone)").AddComponent<enemy>();
            e.Transform.LocalPosition = new System.Numerics.Vector3(x, g.ylandnormal, 0);
            x += 5;
            made.Add(e);
        }
        r.Step();
        return made;
    }

    public static TheoryData<string, int, string?> LiveSets => new()
    {
        { "none", 1, null }, { "some", 1, null }, { "all but en20", 1, null }, { "all", 1, null },
        { "some", 2, null }, { "all but en8", 3, null }, { "all", 3, null },
        // From multiplier 2 the generator passes over "en12", also when it is the only type left.
        { "some", 1, "en12" }, { "all but en12", 1, "en12" }, { "all", 2, "en12" },
    };

    static IEnumerable<string> Live(string set) => set switch
    {
        "none" => Array.Empty<string>(),
        "some" => g.enemytype.Where((_, i) => i % 3 == 0),
        "all" => g.enemytype,
        _ => g.enemytype.Where(t => t != set["all but ".Length..]),
    };

    /// <summary>
    /// Only types not on screen (and fitting the street) come, each of them does, and with nothing left
    /// to choose the draw still ends at once with a type that fits the street.
    /// </summary>
    [Theory]
    [MemberData(nameof(LiveSets))]
    public void TheRandomPersonIsATypeNotOnScreenAndTheDrawStaysShort(string set, int world, string? leaveout)
    {
        var r = RunStage.Boot();
        g.bgstart = world;
        var wanted = Live(set).ToList();
        StandPeople(r, wanted);
        var live = g.en.Where(e => e).Select(e => e.nama).ToHashSet(); // "en27" brings an "en28" along
        Assert.Subset(live, wanted.ToHashSet());
        var fits = g.enemytype.Where(t => (world is not (2 or 3) || t is not ("en8" or "en30" or "en46")) && t != leaveout).ToList();
        var free = fits.Where(t => !live.Contains(t)).ToList();
        var expected = free.Count > 0 ? free : fits;

        const int calls = 300;
        int before = commonclass.persondraws;
        var drawn = Enumerable.Range(0, calls).Select(_ => commonclass.getrandomperson(leaveout)).ToList();
        int draws = commonclass.persondraws - before;

        Assert.All(drawn, name => Assert.Contains(name, expected));
        Assert.Equal(expected.OrderBy(t => t), drawn.Distinct().OrderBy(t => t));
        // The bag holds every type once a cycle, so a call never needs more than what is left of one bag
        // and a whole next one; with no free type a call takes one draw, or a few to pass the left-out ones.
        if (free.Count > 0) Assert.InRange(draws, calls, calls * 2 * g.enemytype.Count);
        else Assert.InRange(draws, calls, calls + 4 * (calls / (g.enemytype.Count - 4) + 1));
    }

    /// <summary>A person killed leaves its type free at once, and so does clearing the street.</summary>
    [Fact]
    public void AKilledPersonFreesItsTypeAtOnce()
    {
        var r = RunStage.Boot();
        var people = StandPeople(r, g.enemytype);
        var gone = people.First(e => e.nama == "en20");
        kix.kill(gone.go, 0);
        Assert.Equal("en20", commonclass.getrandomperson());
        r.Step();
        Assert.DoesNotContain(gone, g.en);
        Assert.Equal("en20", commonclass.getrandomperson());
        StandPeople(r, new[] { "en20" });
        Assert.NotEqual("en20", commonclass.getrandomperson());
        commonclass.clearenemies();
        var drawn = Enumerable.Range(0, 2 * g.enemytype.Count).Select(_ => commonclass.getrandomperson()).ToList();
        Assert.Equal(g.enemytype.Count, drawn.Distinct().Count());
    }
}
