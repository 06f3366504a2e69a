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
    static CastMember Walker(string name) => new(name, CastRole.Walker, true);
    static CastMember Bonus(string name, bool walks) => new(name, CastRole.Bonus, walks);
    static CastMember Spare(string name) => new(name, CastRole.Spare, false);

    /// <summary>In drawing order: the street by number, then the bonus persons.</summary>
    public static readonly CastMember[] All =
    {
        Street("en1"), Street("en2"), Street("en3"), Street("en4"), Street("en5"), Street("en6"), Street("en7"),
        Street("en8"), Special("en9"), Street("en10"), Walker("en11"), Street("en12"), Street("en13"), Street("en14"),
        Street("en15"), Street("en16"), Street("en17"), Spare("en18"), Street("en19"), Street("en20"), Street("en21"),
        Street("en22"), Street("en23"), Street("en24"), Street("en25"), Street("en26"), Street("en27"),
        // en27 walks en28 on a lead; en29 is the chaser, a walker that comes only once bought.
        Special("en28"), Walker("en29"), Street("en30"), Walker("en31"), Street("en32"), Street("en33"), Street("en34"),
        Walker("en35"), Special("en36"), Special("en37"), Street("en38"), Street("en39"), Street("en40"), Street("en41"),
        Street("en43"), Street("en44"), Street("en45"), Street("en46"), Street("en48"), Street("en49"), Street("en50"),
        Street("en51"), Street("en52"), Street("en53"), Street("en54"), Street("en55"), Street("en56"), Street("en57"),
        Walker("en58"), Walker("en59"),
        // Bonus persons 1 to 4 and 8 pace between their bounds; the others stand where they are put.
        Bonus("bonus1", true), Bonus("bonus2", true), Bonus("bonus3", true), Bonus("bonus4", true), Bonus("bonus5", false),
        Bonus("bonus6", false), Bonus("bonus7", false), Bonus("bonus8", true), Bonus("bonus9", false),
    };

    static readonly Dictionary<string, CastMember> byname = All.ToDictionary(m => m.Name);

    /// <summary>The row of <paramref name="name"/>, or null for a name that is not a person.</summary>
    public static CastMember? Find(string name) => byname.TryGetValue(name, out var m) ? m : null;

    public static bool IsWalker(string name) => byname.TryGetValue(name, out var m) && m.Role == CastRole.Walker;

    public static bool Walks(string name) => byname.TryGetValue(name, out var m) && m.Walks;

    /// <summary>The rows with a template, in the order the templates are registered.</summary>
    public static IEnumerable<CastMember> Templates => All.Where(m => m.HasTemplate);
}
