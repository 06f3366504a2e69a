using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

/// <summary>The drag strip: a press becomes a drag past the threshold, the release coasts and settles inside the range.</summary>
public class DragAreaTests
{
    /// <summary>A strip 20 units long seen 5 units at a time (range 15), under a camera of 100 pixels per unit about the origin.</summary>
    static (Runtime rt, DragArea area, Transform content, List<float> scrolls) Strip()
    {
        var rt = new Runtime();
        var cam = new Node("cam").AddComponent<Camera>();
        cam.OrthoSize = 3.2f;
        var content = new Node("content").Transform;
        var area = new Node("area").AddComponent<DragArea>();
        area.Content = content;
        area.Camera = cam;
        area.AreaSize = new Vector2(20, 2);
        area.ContentLength = 20;
        area.VisibleLength = 5;
        var scrolls = new List<float>();
        area.Scrolled += a => scrolls.Add(content.LocalPosition.X);
        rt.Step();
        return (rt, area, content, scrolls);
    }

    /// <summary>Holds the pointer through the given x pixels (one a frame, at y 320), then lifts it.</summary>
    static void Drag(Runtime rt, params float[] xs)
    {
        foreach (var x in xs)
        {
            rt.Input.SetPointer(new Vector2(x, 320), true);
            rt.Step();
        }
        rt.Input.SetPointer(new Vector2(xs[^1], 320), false);
        rt.Step();
    }

    static void Settle(Runtime rt, DragArea area)
    {
        for (int i = 0; i < 600 && area.Coasting; i++) rt.Step();
        Assert.False(area.Coasting);
    }

    [Fact]
    public void ADragMovesTheStripWithTheFingerAndCoastsOnAfterTheRelease()
    {
        var (rt, area, content, scrolls) = Strip();
        // At ortho size 3.2 a unit is 100 pixels: the finger moves 2 units, and the frame of the release coasts a step on.
        Drag(rt, 600, 560, 520, 480, 440, 400);
        float dragged = content.LocalPosition.X;
        Assert.InRange(dragged, -2.5f, -2.0f);
        Assert.NotEmpty(scrolls);
        Settle(rt, area);
        Assert.True(content.LocalPosition.X < dragged - 0.5f, $"coasted from {dragged} to {content.LocalPosition.X}");
        Assert.InRange(content.LocalPosition.X, -area.Range, 0);
        Assert.Equal(content.LocalPosition.X, scrolls[^1]);
    }

    [Theory]
    [InlineData(new float[] { 300, 700, 1100 }, 0f)]           // past the start: springs back to 0
    [InlineData(new float[] { 1100, 700, 300, 0, 0 }, -15f)]   // fling past the end: settles at the end
    public void AStripPulledPastAnEndSettlesAtThatEnd(float[] xs, float end)
    {
        var (rt, area, content, _) = Strip();
        if (end < 0) area.Value = 0.95f;
        Drag(rt, xs);
        Settle(rt, area);
        Assert.Equal(end, content.LocalPosition.X, 3);
    }

    [Fact]
    public void SmallWobblesPressesOutsideAndCodeMovesRaiseNoScrollAndADragTakesOverFromATween()
    {
        var (rt, area, content, scrolls) = Strip();
        Drag(rt, 568, 570, 566); // within the threshold: a tap, not a drag
        rt.Input.SetPointer(new Vector2(568, 20), true); // above the area
        rt.Step();
        rt.Input.SetPointer(new Vector2(400, 20), true);
        rt.Step();
        rt.Input.SetPointer(new Vector2(400, 20), false);
        rt.Step();
        area.Value = 0.5f;
        Assert.Equal(-7.5f, content.LocalPosition.X, 4);
        Assert.Equal(0.5f, area.Value, 4);
        Assert.Empty(scrolls);

        Tween.LocalMoveX(content, -14, 5);
        rt.Step();
        Drag(rt, 568, 600, 640);
        Assert.False(rt.Tweens.IsTweening(content.Node));
        Assert.NotEmpty(scrolls);
    }

    [Theory]
    [InlineData(0f, -1, 320f, -2f, 1)]      // a notch down brings on the next step to the right
    [InlineData(-4f, 2, 320f, 0f, 1)]       // notches up go back, stopping at the start
    [InlineData(-2.9f, -1, 320f, -4f, 1)]   // from the step nearest where the strip stands
    [InlineData(-14f, -5, 320f, -15f, 1)]   // stopping at the end
    [InlineData(-15f, -1, 320f, -15f, 0)]   // at the end already: nothing moves, no scroll
    [InlineData(0f, -1, 20f, float.NaN, 0)] // the pointer above the area: not the strip's wheel, the tween moves it
    public void AWheelNotchStepsTheStripFromTheNearestStepAndRaisesAScroll(float from, int notches, float pointerY, float to, int raised)
    {
        var (rt, area, content, scrolls) = Strip();
        area.WheelStep = 2;
        content.LocalPosition = new Vector3(from, 0, 0);
        Tween.LocalMoveX(content, from - 10, 5);
        rt.Input.SetPointer(new Vector2(568, pointerY), false);
        rt.Input.Scroll(notches);
        rt.Step();
        Assert.Equal(raised, scrolls.Count);
        if (!float.IsNaN(to)) Assert.Equal(to, content.LocalPosition.X);
        // The wheel takes over from a tween as a drag does; elsewhere the tween goes on.
        Assert.Equal(float.IsNaN(to), rt.Tweens.IsTweening(content.Node));
    }
}
