namespace LeapOLark;

public partial class player
{
    static string? actsoutfit;
    static readonly Dictionary<string, string> outfitacts = new();
    static readonly bool resetsacts = statics.onreset(() => { actsoutfit = null; outfitacts.Clear(); });

    /// <summary>The outfit's act of that name ("p1" and "jump" give "p1jump"), made once per outfit instead of at every act change.</summary>
    public static string outfitact(string suffix)
    {
        var outfit = g.playername == null ? "" : g.playername;
        if (!ReferenceEquals(outfit, actsoutfit))
        {
            outfitacts.Clear();
            actsoutfit = outfit;
        }
        if (!outfitacts.TryGetValue(suffix, out var name)) outfitacts[suffix] = name = outfit + suffix;
        return name;
    }
}
