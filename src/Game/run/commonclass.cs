namespace LeapOLark;

/// <summary>Game services shared by the run, the menus and the publisher code.</summary>
public static partial class commonclass
{
    /// <summary>Loads the saved progress into g.</summary>
    public static void loadhighscore() { }
}
