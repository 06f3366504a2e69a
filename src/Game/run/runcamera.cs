using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The run camera seen as the run's code sees it: an origin at the view's left edge, a tenth of the
/// view's height above its bottom edge (so the ground line keeps a strip of street below it), and a
/// zoom factor (1 shows the 5.68 by 3.2 design screen, 0.4 two and a half times as much). The engine's
/// camera is centred; this converts, and a zoom change keeps the origin where it is.
/// </summary>
public static class runcamera
{
    public const float groundstrip = 0.1f;

    public static float zoom
    {
        get => g.camera ? 1.6f / g.camera!.OrthoSize : 1;
        set
        {
            if (!g.camera || !(value > 0)) return;
            var o = origin;
            g.camera!.OrthoSize = 1.6f / value;
            origin = o;
        }
    }

    public static Vector2 origin
    {
        get
        {
            if (!g.camera) return Vector2.Zero;
            var c = g.camera!.Transform.Position;
            return new Vector2(c.X - g.camera.ViewWidth / 2, c.Y - g.camera.ViewHeight * (0.5f - groundstrip));
        }
        set
        {
            if (!g.camera) return;
            var t = g.camera!.Transform;
            t.Position = new Vector3(value.X + g.camera.ViewWidth / 2, value.Y + g.camera.ViewHeight * (0.5f - groundstrip), t.Position.Z);
        }
    }

    static interimfollower? follower;

    public static void shakecam(int frames)
    {
        if (follower) follower!.shake = frames;
    }

    /// <summary>
    /// Keeps the runner in view: a little behind it, gliding after jumps, and up with it when it climbs
    /// high. A stand-in for the run's real follower.
    /// </summary>
    public sealed class interimfollower : Component
    {
        public int shake;

        protected override void OnEnable() => follower = this;

        protected override void OnLateUpdate()
        {
            var p = g.p;
            if (!p || g.stopfollow || !g.camera) return;
            var o = origin;
            float xdiv = g.jumpcount == 0 ? 1 : 8;
            o.X += (p!.wx - 2.5f - o.X) / xdiv;
            float ny = g.bgnow > 10 ? 0 : MathF.Max(0, p.y - 6.5f);
            o.Y += (ny - o.Y) / 2;
            if (shake > 0)
            {
                float jolt = 0.05f + kix.randomf(0.2f);
                o.X += shake % 2 == 1 ? -jolt : jolt;
                shake--;
            }
            origin = o;
        }
    }
}
