/*
 * Sizes and turns a sprite once, in started, so that it spans the distance between its two points
 * at their angle.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A picture stretched from one point to another.</summary>
public class drawline : kixmovieclip
{
    public float x1, y1, x2, y2;
    public float len;
    public float lwid;
    public float ska;
    public float ang;
    public string picname = "";

    public override void started()
    {
        len = kix.distance(x1, y1, x2, y2);
        ang = MathF.Atan2(y2 - y1, x2 - x1);
        kix.setpic(sprite, picname);
        if (sprite != null)
        {
            sprite.SortingLayer = sortinglayer;
            sprite.SortingOrder = sortingorder;
            // Measured before setro, because turning changes the bounds. A length of 6 over a
            // width of 2 gives a scale of 3.
            lwid = sprite.GetWorldBounds().size.X;
            ska = lwid > 0 ? len / lwid : 0;
            var s = sprite.Transform.LocalScale;
            sprite.Transform.LocalScale = new System.Numerics.Vector3(ska, s.Y, s.Z);
        }
        setro(kix.deg(ang));
    }
}
