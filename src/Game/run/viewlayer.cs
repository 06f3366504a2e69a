using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// A far layer that keeps to the run camera's view: its origin at the view's centre and bottom edge, scaled
/// so one local unit is one unit of the design screen at any zoom. The void's rocks and space's planets live here.
/// </summary>
public class viewlayer : Component
{
    protected override void OnLateUpdate()
    {
        var cam = g.camera;
        if (!cam || !(g.screenwid > 0)) return;
        var view = cam!.Extents;
        float s = view.width / g.screenwid;
        Node.Transform.Position = new Vector3(view.x + view.width / 2, view.y, Node.Transform.Position.Z);
        Node.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
