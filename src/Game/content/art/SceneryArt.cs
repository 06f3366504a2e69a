using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Pictures of the backgrounds of the worlds and the story scene.</summary>
public static class SceneryArt
{
    public static void Draw(PictureBook book)
    {
    }
}
