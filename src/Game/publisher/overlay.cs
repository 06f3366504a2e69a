using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Marks a full-screen cover or overlay, so the simulator's report can name those still up at the end.</summary>
public class overlay : Component
{
    /// <summary>The names of the marked objects active now, in object order.</summary>
    public static string[] alive()
    {
        var found = Runtime.Current.FindAllOfType<overlay>();
        var names = new string[found.Count];
        for (int i = 0; i < found.Count; i++) names[i] = found[i].Node.Name;
        return names;
    }
}
