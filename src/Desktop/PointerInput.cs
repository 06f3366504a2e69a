using LeapOLark.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// Feeds the runtime's input snapshot: the left mouse button and the first touch are one pointer
/// (a touch wins while one is down), the mouse wheel turns in notches, and Escape is the back key, once per press.
/// The mouse is read from SDL's events where they can be watched, else polled.
/// </summary>
sealed class PointerInput : IDisposable
{
    readonly SdlInputEvents? events = SdlInputEvents.Start();
    bool escapeWasDown, wheelSeen;
    int lastWheel;

    public void Poll(InputState input, GameWindow window)
    {
        var client = window.ClientBounds;
        var touchPanel = TouchPanel.GetState(window);
        // Touch positions are reported in DisplayWidth x DisplayHeight; keep that the window's size.
        if (client.Width > 0 && client.Height > 0 && (touchPanel.DisplayWidth != client.Width || touchPanel.DisplayHeight != client.Height))
        {
            touchPanel.DisplayWidth = client.Width;
            touchPanel.DisplayHeight = client.Height;
        }

        // Taken every frame, so a press or a wheel turn seen while a touch was down is not replayed afterwards.
        var sample = events is not null ? events.Pointer.Take() : default;

        Vector2 position;
        bool down;
        if (FirstTouch(touchPanel.GetState()) is { } touch)
        {
            position = touch;
            down = true;
        }
        else if (sample.Known)
        {
            position = sample.Position;
            down = sample.Down;
        }
        else
        {
            // No mouse event yet (or no event watch): the polled state is all there is.
            var mouse = Mouse.GetState(window);
            position = new Vector2(mouse.X, mouse.Y);
            down = mouse.LeftButton == ButtonState.Pressed;
            if (events is null)
            {
                // MonoGame adds up the wheel, 120 a notch; the first poll only sets where it stands.
                int notches = wheelSeen ? (mouse.ScrollWheelValue - lastWheel) / 120 : 0;
                lastWheel = wheelSeen ? lastWheel + notches * 120 : mouse.ScrollWheelValue;
                wheelSeen = true;
                input.Scroll(notches);
            }
        }
        input.SetPointer(Letterbox.Fit(client.Width, client.Height).WindowToDesign(position), down);
        if (sample.Wheel != 0) input.Scroll(sample.Wheel);

        if (events is not null)
        {
            if (sample.Escapes > 0) input.PressBack();
        }
        else
        {
            bool escape = Keyboard.GetState().IsKeyDown(Keys.Escape);
            if (escape && !escapeWasDown) input.PressBack();
            escapeWasDown = escape;
        }
    }

    public void Dispose() => events?.Dispose();

    static Vector2? FirstTouch(TouchCollection touches)
    {
        foreach (var t in touches)
            if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                return new Vector2(t.Position.X, t.Position.Y);
        return null;
    }
}
