using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>Pictures of the in-run popups.</summary>
public static class PopupArt
{
    public static void Draw(PictureBook book)
    {
    }
}
