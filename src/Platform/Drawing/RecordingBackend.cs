using System.Numerics;

namespace LeapOLark.Platform;

public enum DrawCallKind { BeginFrame, Quad, Text, EndFrame }

/// <summary>One call received by a <see cref="RecordingBackend"/>.</summary>
public readonly record struct DrawCall(
    DrawCallKind Kind, SpriteAtlas? Atlas, RectF Source,
    Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft,
    ColorF Color, string? Text, float Size, float Rotation)
{
    /// <summary>
    /// Mean of the four corners, meaningful for quads: a Text call fills only TopLeft, so (400,
    /// 200) would give (100, 50).
    /// </summary>
    public Vector2 Center => (TopLeft + TopRight + BottomRight + BottomLeft) * 0.25f;
}

/// <summary>
/// A backend that keeps every call of the last frames: for tests and tools, and for a frame made on one thread
/// and drawn on another (<see cref="Replay"/>). Its list keeps its room from frame to frame.
/// </summary>
public sealed class RecordingBackend : IRenderBackend
{
    public readonly List<DrawCall> Calls = new();
    public int Frames { get; private set; }
    public ColorF LastClear { get; private set; }

    /// <summary>When set, each BeginFrame forgets the previous frame's calls.</summary>
    public bool KeepOnlyLastFrame { get; set; } = true;

    public void BeginFrame(ColorF clear)
    {
        // Clearing here rather than in EndFrame keeps a finished frame readable until the next one
        // begins.
        if (KeepOnlyLastFrame) Calls.Clear();
        Frames++;
        LastClear = clear;
        Calls.Add(new DrawCall(DrawCallKind.BeginFrame, null, default, default, default, default, default, clear, null, 0f, 0f));
    }

    public void DrawQuad(SpriteAtlas? atlas, RectF sourcePixels, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, ColorF color) =>
        Calls.Add(new DrawCall(DrawCallKind.Quad, atlas, sourcePixels, tl, tr, br, bl, color, null, 0f, 0f));

    /// <summary>
    /// Outlined text arrives here through the interface's default method, as thirteen Text calls:
    /// twelve in the outline colour, then the text itself.
    /// </summary>
    public void DrawText(string text, float sizePixels, Vector2 topLeft, float rotationDegrees, ColorF color) =>
        Calls.Add(new DrawCall(DrawCallKind.Text, null, default, topLeft, default, default, default, color, text, sizePixels, rotationDegrees));

    public void EndFrame() =>
        Calls.Add(new DrawCall(DrawCallKind.EndFrame, null, default, default, default, default, default, default, null, 0f, 0f));

    /// <summary>True when the calls kept are one frame from its BeginFrame to its EndFrame (not a frame that failed half-way).</summary>
    public bool HoldsWholeFrame => Calls.Count >= 2 && Calls[0].Kind == DrawCallKind.BeginFrame && Calls[^1].Kind == DrawCallKind.EndFrame;

    /// <summary>Sends the calls kept, in their order, to another backend.</summary>
    public void Replay(IRenderBackend backend)
    {
        foreach (ref readonly var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Calls))
        {
            switch (c.Kind)
            {
                case DrawCallKind.BeginFrame: backend.BeginFrame(c.Color); break;
                case DrawCallKind.Quad: backend.DrawQuad(c.Atlas, c.Source, c.TopLeft, c.TopRight, c.BottomRight, c.BottomLeft, c.Color); break;
                case DrawCallKind.Text: backend.DrawText(c.Text!, c.Size, c.TopLeft, c.Rotation, c.Color); break;
                case DrawCallKind.EndFrame: backend.EndFrame(); break;
            }
        }
    }

    public List<DrawCall> Quads(List<DrawCall>? result = null) => Of(DrawCallKind.Quad, result);
    public List<DrawCall> Texts(List<DrawCall>? result = null) => Of(DrawCallKind.Text, result);

    List<DrawCall> Of(DrawCallKind kind, List<DrawCall>? result)
    {
        result ??= new List<DrawCall>();
        // A caller's list is emptied before it is refilled, so it must not be Calls itself.
        result.Clear();
        foreach (var c in Calls) if (c.Kind == kind) result.Add(c);
        return result;
    }
}
