using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The generated sound effects and music loops.</summary>
public static class Sounds
{
    public static void Build(GameContent.Assets assets)
    {
    }
}
