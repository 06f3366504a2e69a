namespace LeapOLark;

/// <summary>
/// The swing of the balloon flight: turns the runner's shown act to and fro about the balloon's grip,
/// dying away by <see cref="friction"/> each frame until punched again.
/// </summary>
public class pendulum : kixmovieclip
{
    public enum Start { Left, Center, Right }

    public float angle = 90;
    public float speed = 3;
    public Start startPos = Start.Center;
    public bool autostart = true;
    public float friction = 0.99f;
    public float factor;
    public float offset;
    public float startTime;
    public float qStart, qEnd;
    public bool swing;

    /// <summary>Height above the runner's feet of the point the act swings about (where the hands hold on).</summary>
    public float pivot = 1.3f;

    public override void started()
    {
        factor = 1;
        offset = 0;
        swing = autostart;
        if (startPos == Start.Left) offset = MathF.PI / 2;
        else if (startPos == Start.Right) offset = -MathF.PI / 2;
        qStart = angle;
        qEnd = -angle;
    }

    public override void loop()
    {
        if (!swing) return;
        startTime += Platform.Runtime.FrameTime * g.timeska;
        apply(rotation());
        factor *= friction;
    }

    /// <summary>
    /// The swing's angle now. Interpolated as an angle, not as a turn between two orientations, so a
    /// swing of 90 degrees to each side goes through the bottom and never flips over the top halfway.
    /// </summary>
    public float rotation()
    {
        float t = (MathF.Sin(startTime * speed + offset) * factor + 1) / 2;
        return qStart + (qEnd - qStart) * t;
    }

    /// <summary>Turns the runner's shown act by <paramref name="degrees"/> about the grip, its feet swinging below.</summary>
    void apply(float degrees)
    {
        var holder = g.p ? g.p!.actgo : null;
        if (holder == null) return;
        float a = degrees * MathF.PI / 180, s = MathF.Sin(a), c = MathF.Cos(a);
        var t = holder.Transform;
        t.LocalRotation = degrees;
        // The grip (0, pivot) stays where it is: the act's origin goes where the turn puts it.
        t.LocalPosition = new System.Numerics.Vector3(pivot * s, pivot - pivot * c, t.LocalPosition.Z);
    }

    public void punch(float power, bool fromLeft)
    {
        startTime = 0;
        offset = fromLeft ? MathF.PI / 2 : -MathF.PI / 2;
        factor = 1;
    }

    public void startswing() => swing = true;

    public void stopswing()
    {
        swing = false;
        apply(0);
    }

    public void resettimer() => startTime = 0;
}
