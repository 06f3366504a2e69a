// Stand-ins until the drawing and physics modules land; removed at merge.
using System.Numerics;
namespace LeapOLark.Platform;

/// <summary>
/// Draws on the node it sits on; the sorting fields and Color start with defaults, so a new
/// renderer needs no setup.
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayer = "Default";
    public int SortingOrder;
    public ColorF Color = ColorF.White;
    /// <summary>
    /// The base answer is a zero-size box at the node's position, so a renderer that covers an area
    /// has to override it.
    /// </summary>
    public virtual Bounds GetWorldBounds() => new(Transform.Position, Vector3.Zero);
}
public sealed class SpriteRenderer : Renderer { public Sprite? Sprite; public bool FlipX, FlipY; public string? Shader; }
public sealed class SlicedSpriteRenderer : Renderer { public Sprite? Sprite; public Vector2 Size; }
public sealed class TextLabel : Renderer { public string Text = ""; public float FontSize = 36; public Bounds GetBounds() => default; }
public sealed class SortingGroup : Component { public string SortingLayer = "Default"; public int SortingOrder; }

