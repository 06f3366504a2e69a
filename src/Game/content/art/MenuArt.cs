using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Pictures of the menu screens and buttons.</summary>
public static class MenuArt
{
    public static void Draw(PictureBook book)
    {
    }
}
