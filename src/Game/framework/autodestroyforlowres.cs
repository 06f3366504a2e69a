/*
 * When enabled, destroys its node if both sides measure under 4 inches or the longer side has
 * fewer than 1400 pixels.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Removes decoration on small or low-resolution screens.</summary>
public class autodestroyforlowres : Component
{
    protected override void OnEnable()
    {
        if (islowres(Device.ScreenWidthPixels, Device.ScreenHeightPixels, Device.Dpi)) EngineObject.Destroy(Node);
    }

    internal static bool islowres(int w, int h, float dpi) =>
        (h / dpi < 4 && w / dpi < 4) || Math.Max(w, h) < 1400;
}
