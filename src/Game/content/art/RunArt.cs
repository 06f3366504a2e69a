using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Pictures of the run's effects, coins and HUD.</summary>
public static class RunArt
{
    public static void Draw(PictureBook book)
    {
    }
}
