using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The game scene "start".</summary>
public static class StartScene
{
    public static void Register(Runtime runtime)
    {
    }
}
