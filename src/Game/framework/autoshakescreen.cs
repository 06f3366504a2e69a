using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Shakes the run camera for g.shakescreen frames, after every frame. The camera is not put back.</summary>
public class autoshakescreen : Component
{
    public Vector3 campos;
    public float xx;
    public float yy;
    public float dx = 0.1f;
    public float dy = 0.02f;

    protected override void OnLateUpdate()
    {
        if (g.shakescreen <= 0 || g.camera == null) return;
        var t = g.camera.Node.Transform;
        campos = t.Position;
        xx = g.shakescreen % 2 == 0 ? campos.X + 0.1f + kix.randomf(dx) : campos.X - 0.1f - kix.randomf(dx);
        yy = kix.random(100) > 50 ? campos.Y + kix.randomf(dy) : campos.Y - kix.randomf(dy);
        t.Position = new Vector3(xx, yy, campos.Z);
        g.shakescreen--;
    }
}
