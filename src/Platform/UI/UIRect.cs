using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>A UI rectangle: its anchors as fractions of its parent's rectangle (0,0 lower left to 1,1 upper right) and its size in pixels.</summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = Vector2.Zero;
    public Vector2 AnchorMax = Vector2.One;
    public Vector2 SizePixels;
}
