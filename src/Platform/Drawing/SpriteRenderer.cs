namespace LeapOLark.Platform;

/// <summary>
/// Draws one picture at its node, placed by the sprite's pivot. FlipX and FlipY mirror the picture
/// about the pivot without touching the node's children.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Name of a special drawing effect; kept for the backend, "none" draws plainly.</summary>
    public string Shader { get; set; } = "none";

    public override bool HasContent => Sprite is not null && Sprite.Width > 0 && Sprite.Height > 0;

    public override Bounds GetWorldBounds()
    {
        if (!HasContent) return Affine.Point(Transform);
        LocalCorners(out float x0, out float y0, out float x1, out float y1);
        return Affine.RectBounds(Transform, x0, y0, x1, y1);
    }

    internal override void Draw(DrawPass pass)
    {
        var s = Sprite;
        if (s is null || s.Width <= 0 || s.Height <= 0 || !s.HasStoredPixels) return;
        LocalCorners(out float x0, out float y0, out float x1, out float y1);
        s.ToStored(ref x0, ref y0, ref x1, ref y1);
        var m = pass.ToScreen(Transform);
        pass.Quad(s.Atlas, s.Source, m, x0, y0, x1, y1, Color);
    }

    /// <summary>x0/y1 is where the picture's top-left goes; flips swap the sides about the pivot.</summary>
    void LocalCorners(out float x0, out float y0, out float x1, out float y1)
    {
        var s = Sprite!;
        float w = s.WorldWidth, h = s.WorldHeight;
        x0 = -s.PivotX * w;
        x1 = x0 + w;
        y0 = -s.PivotY * h;
        y1 = y0 + h;
        if (FlipX) { x0 = -x0; x1 = -x1; }
        if (FlipY) { y0 = -y0; y1 = -y1; }
    }
}
