/*
 * Checks how InputState turns raw pointer, touch, back and wheel calls into values that last for a
 * frame. Each test builds its own Runtime, feeds its Input, calls Step and then reads the result,
 * so a frame is feed, step, read in that order. Tally sums the flags over several frames where a
 * count matters, and must read once after each step it is meant to cover.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public class InputTests
{
    static readonly Vector2 Centre = new(568f, 320f);

    sealed class Tally
    {
        public int Pressed, Held, Released;

        public void Read(InputState input)
        {
            if (input.Pressed) Pressed++;
            if (input.Held) Held++;
            if (input.Released) Released++;
        }
    }

    /// <summary>
    /// The fingers given are the whole set now down, so a call with none means that all have
    /// lifted.
    /// </summary>
    static void Touch(InputState input, params (int id, float x)[] fingers) =>
        input.SetTouches(fingers.Select(f => new InputState.Touch(f.id, new Vector2(f.x, 320f))).ToArray());

    static void Pointer(InputState input, bool down, bool touch)
    {
        if (!touch) input.SetPointer(Centre, down);
        else if (down) Touch(input, (7, Centre.X));
        else Touch(input);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressHeldThreeFramesIsPressedOnceHeldThreeTimesReleasedOnce(bool touch)
    {
        var rt = new Runtime();
        var tally = new Tally();
        for (int frame = 0; frame < 6; frame++)
        {
            // Down in frames 1 to 3 gives Pressed in 1, Held in 1, 2 and 3, and Released in 4.
            Pointer(rt.Input, down: frame is >= 1 and <= 3, touch);
            rt.Step();
            tally.Read(rt.Input);
        }
        Assert.Equal((1, 3, 1), (tally.Pressed, tally.Held, tally.Released));
        Assert.Equal(Centre, rt.Input.Position);
    }

    [Fact]
    public void BackIsPressedForOneFrame()
    {
        var rt = new Runtime();
        rt.Input.PressBack();
        rt.Step();
        Assert.True(rt.Input.BackPressed);
        rt.Step();
        Assert.False(rt.Input.BackPressed);
    }

    [Fact]
    public void WheelTurnsAddUpForOneFrameAndThoseOfAPauseAreDropped()
    {
        var rt = new Runtime();
        rt.Input.Scroll(-1);
        rt.Input.Scroll(-2);
        rt.Step();
        Assert.Equal(-3, rt.Input.Wheel);
        rt.Step();
        Assert.Equal(0, rt.Input.Wheel);
        rt.Input.Scroll(int.MaxValue);
        rt.Input.Scroll(5); // held at the largest turn rather than wrapped
        rt.Step();
        Assert.Equal(int.MaxValue, rt.Input.Wheel);

        rt.Input.Scroll(2);
        rt.SetApplicationPaused(true);
        // Turns made before the pause and during it are both lost: 2 and 1 go in, 0 comes out.
        rt.Input.Scroll(1);
        rt.Step();
        rt.SetApplicationPaused(false);
        Assert.Equal(0, rt.Input.Wheel);
    }

    [Fact]
    public void APauseReleasesThePointerAndIgnoresThePressThatBringsTheWindowBack()
    {
        var rt = new Runtime();
        var tally = new Tally();
        // This press and its release are checked directly or left uncounted; the tally starts
        // after the pause ends.
        rt.Input.SetPointer(Centre, true);
        rt.Step();
        rt.SetApplicationPaused(true);
        rt.Step();
        Assert.True(rt.Input.Released);
        rt.Step();
        rt.SetApplicationPaused(false);
        for (int i = 0; i < 3; i++) { rt.Step(); tally.Read(rt.Input); } // still the same press
        rt.Input.SetPointer(Centre, false);
        rt.Step();
        tally.Read(rt.Input);
        // Only a new press after a real release counts, which gives the single Pressed and Held
        // below.
        rt.Input.SetPointer(Centre, true);
        rt.Step();
        tally.Read(rt.Input);
        Assert.Equal((1, 1, 0), (tally.Pressed, tally.Held, tally.Released));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheFirstFingerIsThePointerAndMultiTouchShowsTheOthers(bool multiTouch, int count)
    {
        var rt = new Runtime();
        rt.Input.MultiTouch = multiTouch;
        Touch(rt.Input, (1, 100f));
        rt.Step();
        // Finger 1 is now second in the list but came down first, so the pointer must follow the
        // id, not the order.
        Touch(rt.Input, (2, 900f), (1, 110f));
        rt.Step();
        Assert.Equal(110f, rt.Input.Position.X);
        Assert.Equal(count, rt.Input.TouchCount);
        Assert.Equal(1, rt.Input.GetTouch(0).Id);

        // Lifting the first finger releases the pointer even though another is still down.
        Touch(rt.Input, (2, 900f));
        rt.Step();
        Assert.True(rt.Input.Released);
        Assert.Equal(count - 1, rt.Input.TouchCount);
        // The finger left over must not take over as the pointer, although it is still down.
        Touch(rt.Input, (2, 900f));
        rt.Step();
        Assert.False(rt.Input.Held);
    }

    /// <summary>
    /// Half the height, 320 pixels, spans the OrthoSize of 1.6, so a pixel is 0.005 units. Pixel x
    /// 0 lies 568 * 0.005 = 2.84 left of the camera: 10 - 2.84 = 7.16. Pixel y grows downwards, so
    /// y 0 gives -2 + 1.6 = -0.4.
    /// </summary>
    [Theory]
    [InlineData(568f, 320f, 10f, -2f)]
    [InlineData(0f, 0f, 7.16f, -0.4f)]
    [InlineData(1136f, 640f, 12.84f, -3.6f)]
    public void ThePointerInWorldUnitsThroughACamera(float px, float py, float wx, float wy)
    {
        var rt = new Runtime();
        var camera = new Node("camera").AddComponent<Camera>();
        camera.OrthoSize = 1.6f;
        camera.Transform.Position = new Vector3(10f, -2f, -10f);
        rt.Input.SetPointer(new Vector2(px, py), false);
        rt.Step();
        var world = rt.Input.WorldPosition(camera);
        Assert.Equal(wx, world.X, 2);
        Assert.Equal(wy, world.Y, 2);
    }
}
