using LeapOLark.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop;

/// <summary>
/// Feeds the runtime's input snapshot: the left mouse button and the first touch are one pointer
/// (a touch wins while one is down), and Escape is the back key, once per press.
/// </summary>
sealed class PointerInput : IDisposable
{
    readonly SdlInputEvents? events = SdlInputEvents.Start();
    bool escapeWasDown;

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

        // Taken every frame, so a press seen while a touch was down is not replayed afterwards.
        Vector2 pressedAt = default;
        bool latched = events is not null && events.TakeMousePress(out pressedAt);

        Vector2 position;
        bool down;
        if (FirstTouch(touchPanel.GetState()) is { } touch)
        {
            position = touch;
            down = true;
        }
        else
        {
            var mouse = Mouse.GetState(window);
            position = new Vector2(mouse.X, mouse.Y);
            down = mouse.LeftButton == ButtonState.Pressed;
            // A press already released by now still counts for this frame, where it happened.
            if (latched && !down)
            {
                position = pressedAt;
                down = true;
            }
        }
        input.SetPointer(Letterbox.Fit(client.Width, client.Height).WindowToDesign(position), down);

        if (events is not null)
        {
            if (events.TakeEscapes() > 0) input.PressBack();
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
