namespace LeapOLark.Content;

/// <summary>
/// The people of the run, one row each. The templates, the art, the part animations, the level
/// generator and the tests read this table; the design's own lists in <c>g</c> (spawn lists, sizes,
/// non-looping acts) stay as transcribed, and the tests check this table against them.
/// </summary>
public static class Cast
{
    static CastMember Street(string name) => new(name, CastRole.Street, false);
    static CastMember Special(string name) => new(name, CastRole.Special, false);
    static CastMember Walker(string name, WalkIn walk) => new(name, CastRole.Walker, true) { Walk = walk };
    static CastMember Bonus(string name, bool walks) => new(name, CastRole.Bonus, walks) { Featured = true };
    static CastMember Spare(string name) => new(name, CastRole.Spare, false);

    // Walkers: how far past the bound they come on, their speed, the gap to the next person, whether they face the runner.
    static readonly WalkIn Brisk = new(2, 0.05f, 1, true);
    static readonly WalkIn Stroll = new(2, 0.035f, 3, true);

    /// <summary>In drawing order: the street by number, then the bonus persons.</summary>
    public static readonly CastMember[] All =
    {
        Street("en1"), Street("en2"), Street("en3"), Street("en4"), Street("en5"), Street("en6"), Street("en7"),
        Street("en8"), Special("en9") with { Lone = true }, Street("en10"), Walker("en11", Brisk),
        Street("en12") with { Avoids = "en35" }, Street("en13"), Street("en14"),
        Street("en15"), Street("en16"), Street("en17"), Spare("en18"), Street("en19"), Street("en20"), Street("en21"),
        Street("en22"), Street("en23"), Street("en24"), Street("en25"), Street("en26"),
        Street("en27") with { Brings = new("en28", 0.7f) },
        // en27 walks en28 on a lead; en29 is the chaser, a walker that comes only once bought (its class places itself).
        Special("en28"), new("en29", CastRole.Walker, true) { Featured = true }, Street("en30"), Walker("en31", Brisk),
        Street("en32"), Street("en33"), Street("en34"), Walker("en35", Stroll),
        Special("en36") with { Featured = true, Coins = 4 }, Special("en37") with { Featured = true, Coins = 8 },
        Street("en38"), Street("en39"), Street("en40"), Street("en41"),
        Street("en43"), Street("en44"), Street("en45"), Street("en46"), Street("en48"), Street("en49"), Street("en50"),
        Street("en51"), Street("en52"), Street("en53"), Street("en54"), Street("en55"), Street("en56"), Street("en57"),
        Walker("en58", new(7, 0.08f, 0.5f, true)), Walker("en59", Stroll),
        // Bonus persons 1 to 4 and 8 pace between their bounds; the others stand where they are put.
        Bonus("bonus1", true), Bonus("bonus2", true), Bonus("bonus3", true) with { HoldsWalkers = 5 }, Bonus("bonus4", true),
        Bonus("bonus5", false) with { Shift = -1.5f }, Bonus("bonus6", false), Bonus("bonus7", false), Bonus("bonus8", true),
        Bonus("bonus9", false) with { Shift = -1.5f, Brings = new("en9", 1.6f) },
    };

    [kept("a fixed table")]
    static readonly Dictionary<string, CastMember> byname = All.ToDictionary(m => m.Name);

    /// <summary>The row of <paramref name="name"/>, or null for a name that is not a person.</summary>
    public static CastMember? Find(string name) => byname.TryGetValue(name, out var m) ? m : null;

    public static bool IsWalker(string name) => byname.TryGetValue(name, out var m) && m.Role == CastRole.Walker;

    public static bool Walks(string name) => byname.TryGetValue(name, out var m) && m.Walks;

    /// <summary>The rows with a template, in the order the templates are registered.</summary>
    public static IEnumerable<CastMember> Templates => All.Where(m => m.HasTemplate);
}
