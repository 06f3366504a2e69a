using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>An orthographic 2D camera: its node's position is the view centre, OrthoSize is half the view height.</summary>
public sealed class Camera : Component
{
    public float OrthoSize = 1.6f;
    public float Aspect = 1136f / 640f;
    /// <summary>Cameras draw in ascending depth; the GUI camera draws last.</summary>
    public int Depth;
    public ColorF Background = new(0.53f, 0.81f, 0.98f, 1f);
    public bool ClearsScreen = true;

    public float ViewWidth => OrthoSize * 2f * Aspect;
    public float ViewHeight => OrthoSize * 2f;

    /// <summary>Design-screen pixels (origin top-left) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 pixels, float screenW = 1136f, float screenH = 640f)
    {
        var c = Transform.Position;
        float x = c.X + (pixels.X / screenW - 0.5f) * ViewWidth;
        float y = c.Y + (0.5f - pixels.Y / screenH) * ViewHeight;
        return new Vector2(x, y);
    }

    public Vector2 WorldToScreen(Vector3 world, float screenW = 1136f, float screenH = 640f)
    {
        var c = Transform.Position;
        return new Vector2(((world.X - c.X) / ViewWidth + 0.5f) * screenW, (0.5f - (world.Y - c.Y) / ViewHeight) * screenH);
    }

    /// <summary>The view in world units: lower-left corner, width, height.</summary>
    public RectF Extents
    {
        get
        {
            var c = Transform.Position;
            return new RectF(c.X - ViewWidth / 2f, c.Y - ViewHeight / 2f, ViewWidth, ViewHeight);
        }
    }
}
