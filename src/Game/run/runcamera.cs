using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The run camera seen as the run's code sees it: an origin at the view's left edge, a tenth of the
/// view's height above its bottom edge (so the ground line keeps a strip of street below it), and a
/// zoom factor (1 shows the 5.68 by 3.2 design screen, 0.4 two and a half times as much). The engine's
/// camera is centred on its node; in the game scene it hangs under a rig node that is the origin (the
/// follower moves the rig), and a zoom change moves the camera within the rig, so the origin stays put.
/// </summary>
public static class runcamera
{
    public const float groundstrip = 0.1f;

    static Vector2 offset(Camera c) => new(c.ViewWidth / 2, c.ViewHeight * (0.5f - groundstrip));

    static Transform? rig(Camera c) => c.Transform.Parent;

    public static float zoom
    {
        get => g.camera ? 1.6f / g.camera!.OrthoSize : 1;
        set
        {
            if (!g.camera || !(value > 0)) return;
            var c = g.camera!;
            var o = origin;
            c.OrthoSize = 1.6f / value;
            var r = rig(c);
            if (r != null) c.Transform.LocalPosition = new Vector3(offset(c), c.Transform.LocalPosition.Z);
            else origin = o;
        }
    }

    public static Vector2 origin
    {
        get
        {
            if (!g.camera) return Vector2.Zero;
            var c = g.camera!;
            var p = c.Transform.Position;
            return new Vector2(p.X, p.Y) - offset(c);
        }
        set
        {
            if (!g.camera) return;
            var c = g.camera!;
            var r = rig(c);
            var t = r != null ? r : c.Transform;
            var at = r != null ? value : value + offset(c);
            t.Position = new Vector3(at, t.Position.Z);
        }
    }
}
