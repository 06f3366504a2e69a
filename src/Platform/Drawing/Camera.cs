using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// An orthographic 2D camera: its node's world position is the view centre, OrthoSize is half the view
/// height in world units (zoom in by lowering it). At the standard 1.6 the 1136x640 design screen shows
/// 5.68 x 3.2 units, 200 design pixels per unit. Rotation and scale of the node are ignored.
/// </summary>
public sealed class Camera : Component
{
    public float OrthoSize = 1.6f;
    /// <summary>View width over height; the design screen's by default.</summary>
    public float Aspect = RenderWorld.DesignWidth / RenderWorld.DesignHeight;
    /// <summary>Cameras draw in ascending depth; the GUI camera draws last.</summary>
    public int Depth;
    /// <summary>The colour the frame is cleared to, taken from the first camera (by depth) that clears.</summary>
    public ColorF Background = new(0.53f, 0.81f, 0.98f, 1f);
    public bool ClearsScreen = true;
    /// <summary>Bit n set: renderers on nodes of layer n are drawn by this camera.</summary>
    public int CullingMask = -1;

    public float ViewWidth => OrthoSize * 2f * Aspect;
    public float ViewHeight => OrthoSize * 2f;

    /// <summary>Design pixels per world unit at the current zoom.</summary>
    public float PixelsPerUnit => RenderWorld.DesignHeight / ViewHeight;

    public bool Sees(int nodeLayer) => (CullingMask & (1 << nodeLayer)) != 0;

    /// <summary>Design-screen pixels (origin top-left, y down) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 pixels, float screenW = RenderWorld.DesignWidth, float screenH = RenderWorld.DesignHeight)
    {
        var c = Transform.Position;
        float x = c.X + (pixels.X / screenW - 0.5f) * ViewWidth;
        float y = c.Y + (0.5f - pixels.Y / screenH) * ViewHeight;
        return new Vector2(x, y);
    }

    public Vector2 WorldToScreen(Vector3 world, float screenW = RenderWorld.DesignWidth, float screenH = RenderWorld.DesignHeight)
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

    /// <summary>World units to screen pixels as a matrix, the same mapping as <see cref="WorldToScreen"/>.</summary>
    internal Matrix3x2 ViewMatrix(float screenW, float screenH)
    {
        var c = Transform.Position;
        float sx = screenW / ViewWidth, sy = screenH / ViewHeight;
        return new Matrix3x2(sx, 0f, 0f, -sy, screenW * 0.5f - c.X * sx, screenH * 0.5f + c.Y * sy);
    }
}
