using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// A horizontal strip the pointer drags: a press inside the area that moves past <see cref="DragThreshold"/>
/// drags <see cref="Content"/> along x, and on release it coasts with the speed it had, slowing by
/// <see cref="Friction"/> each frame and springing back inside its range. The content's local x runs from
/// 0 (its start at the area's origin) to minus <see cref="Range"/>. <see cref="Scrolled"/> is raised on every
/// frame the content moved by a drag or a coast (not when code sets <see cref="Value"/> or tweens the content).
/// A drag takes over from any tween of the content. With <see cref="WheelStep"/> set, each wheel notch over the
/// area moves the content one step from the step nearest where it stands, raising <see cref="Scrolled"/> as a drag does.
/// </summary>
public sealed class DragArea : Component
{
    /// <summary>What is dragged.</summary>
    public Transform? Content;
    /// <summary>The camera the pointer is seen through; none: the pointer is never inside.</summary>
    public Camera? Camera;
    /// <summary>The area that takes presses, in world units, centred on this node.</summary>
    public Vector2 AreaSize = new(10, 2);
    /// <summary>Length of the content and of its visible part along x, world units.</summary>
    public float ContentLength, VisibleLength;
    /// <summary>How far the pointer moves before a press becomes a drag, world units.</summary>
    public float DragThreshold = 0.06f;
    /// <summary>Share of its speed a coasting strip keeps per frame.</summary>
    public float Friction = 0.9f;
    /// <summary>Share of the overshoot taken back per frame when the strip is outside its range.</summary>
    public float SpringBack = 0.2f;
    /// <summary>How far a wheel notch moves the content, world units; 0: the wheel does nothing.</summary>
    public float WheelStep;

    public event Action<DragArea>? Scrolled;

    public bool Dragging { get; private set; }
    public bool Coasting { get; private set; }
    /// <summary>Content x speed in world units per frame (the last drag's, then the coast's).</summary>
    public float Velocity { get; private set; }

    bool tracking;
    float pressX, lastX;

    /// <summary>How far the content can move, never negative.</summary>
    public float Range => MathF.Max(0, ContentLength - VisibleLength);

    /// <summary>0 at the start of the content, 1 at its end; setting it moves the content and stops a coast.</summary>
    public float Value
    {
        get => Range <= 0 || Content == null ? 0 : -X / Range;
        set
        {
            Coasting = false;
            Velocity = 0;
            X = -value * Range;
        }
    }

    float X
    {
        get => Content == null ? 0 : Content.LocalPosition.X;
        set
        {
            if (Content == null) return;
            var p = Content.LocalPosition;
            Content.LocalPosition = new Vector3(value, p.Y, p.Z);
        }
    }

    /// <summary>Whether a point in world units lies inside the area.</summary>
    public bool Contains(Vector2 world)
    {
        var c = Transform.Position;
        return MathF.Abs(world.X - c.X) <= AreaSize.X / 2 && MathF.Abs(world.Y - c.Y) <= AreaSize.Y / 2;
    }

    protected internal override void OnUpdate()
    {
        if (Content == null) return;
        var input = Runtime.Current.Input;
        if (input.Pressed && Camera != null && Contains(Camera.ScreenToWorld(input.Position)))
        {
            tracking = true;
            Dragging = false;
            Coasting = false;
            Velocity = 0;
            pressX = lastX = Camera.ScreenToWorld(input.Position).X;
        }
        if (input.Wheel != 0 && WheelStep > 0 && Camera != null && Contains(Camera.ScreenToWorld(input.Position))) Wheel(input.Wheel);
        if (tracking && input.Held && Camera != null)
        {
            float x = Camera.ScreenToWorld(input.Position).X;
            if (!Dragging && MathF.Abs(x - pressX) > DragThreshold)
            {
                Dragging = true;
                Runtime.Current.Tweens.KillTarget(Content.Node);
            }
            if (Dragging)
            {
                float dx = x - lastX;
                // Past either end the strip follows the finger at half speed.
                if (X > 0 || X < -Range) dx *= 0.5f;
                Velocity = Velocity * 0.4f + dx * 0.6f;
                lastX = x;
                if (dx != 0)
                {
                    X += dx;
                    Raise();
                }
            }
            return;
        }
        if (tracking)
        {
            tracking = false;
            if (Dragging)
            {
                Dragging = false;
                Coasting = true;
            }
        }
        if (Coasting) Coast();
    }

    // A notch down (negative) brings on what lies to the right, as a drag to the left does.
    void Wheel(int notches)
    {
        Runtime.Current.Tweens.KillTarget(Content!.Node);
        Coasting = false;
        Velocity = 0;
        float x = Math.Clamp((MathF.Round(X / WheelStep) + notches) * WheelStep, -Range, 0);
        if (x == X) return;
        X = x;
        Raise();
    }

    void Coast()
    {
        float x = X + Velocity;
        Velocity *= Friction;
        float bound = x > 0 ? 0 : x < -Range ? -Range : x;
        if (bound != x)
        {
            // Outside the range: brake hard and pull back in.
            Velocity *= 0.5f;
            x += (bound - x) * SpringBack;
            if (MathF.Abs(bound - x) < 0.002f) x = bound;
        }
        X = x;
        if (MathF.Abs(Velocity) < 0.002f && x == bound) { Coasting = false; Velocity = 0; }
        Raise();
    }

    void Raise()
    {
        if (Scrolled != null) Scrolled(this);
    }
}
