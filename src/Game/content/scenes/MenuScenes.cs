using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The scenes around the run: splash, agreement, movie, title, story, instructions, legal texts.</summary>
public static class MenuScenes
{
    public static void Register(Runtime runtime)
    {
    }
}
