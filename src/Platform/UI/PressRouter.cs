using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// Turns a pointer press into a press on a collider: cameras are tried from the frontmost (highest
/// depth) down, and the first enabled collider under the pointer receives OnPress on its node.
/// </summary>
public static class PressRouter
{
    static readonly List<Camera> cameras = new();
    static readonly Collider2D[] hits = new Collider2D[16];

    public static void Install(Runtime runtime) => runtime.PressDispatcher = () => Dispatch(runtime);

    static void Dispatch(Runtime runtime)
    {
        if (!runtime.Input.Pressed) return;
        var target = ColliderAt(runtime, runtime.Input.Position);
        if (target is null) return;
        var node = target.Node;
        for (int i = 0; i < node.components.Count; i++)
        {
            var c = node.components[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnPress(); } catch (Exception e) { runtime.Report(e); }
        }
    }

    /// <summary>The collider a press at these design-screen pixels would reach, or null.</summary>
    public static Collider2D? ColliderAt(Runtime runtime, Vector2 designPixels)
    {
        runtime.FindAllOfType(false, cameras);
        cameras.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var cam in cameras)
        {
            if (!cam.IsActiveAndEnabled) continue;
            var world = cam.ScreenToWorld(designPixels);
            int n = runtime.Physics.OverlapPointAll(world, hits, cam.CullingMask);
            for (int i = 0; i < n; i++)
                if (hits[i].Enabled) return hits[i];
        }
        return null;
    }
}
