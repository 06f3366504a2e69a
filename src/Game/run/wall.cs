using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A wall whose box collider takes its size from the wall's drawn bounds.</summary>
public class wall : kixmovieclip
{
    public override void started()
    {
        var box = go.GetComponent<BoxCollider2D>();
        if (box == null) return;
        var extents = kix.getbounds(tr).extents;
        box.Size = new Vector2(extents.X, extents.Y);
    }
}
