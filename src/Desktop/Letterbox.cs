using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// Where the design-resolution frame sits in a window: scaled to fit, centred, with bars on the
/// sides that do not match the design aspect.
/// </summary>
readonly struct Letterbox
{
    public const int DesignWidth = 1136, DesignHeight = 640;

    /// <summary>The frame's rectangle in window pixels.</summary>
    public readonly Rectangle Screen;

    Letterbox(Rectangle screen) { Screen = screen; }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = Math.Min(windowWidth / (float)DesignWidth, windowHeight / (float)DesignHeight);
        int w = Math.Max(1, (int)MathF.Round(DesignWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(DesignHeight * scale));
        return new Letterbox(new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h));
    }

    /// <summary>The one place a window position (mouse or touch) becomes design pixels. Points on a bar map outside 0..1136 x 0..640.</summary>
    public Vector2 WindowToDesign(Vector2 window) => new(
        (window.X - Screen.X) * DesignWidth / Screen.Width,
        (window.Y - Screen.Y) * DesignHeight / Screen.Height);
}
