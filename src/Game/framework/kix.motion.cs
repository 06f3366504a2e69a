using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Scale pops, floating and spring motion, timed pops and slides.</summary>
public static partial class kix
{
    public static void jiggle(Transform? t, float fromscale, float toscale, float waktu, int type, float delay)
    {
        if (t == null) return;
        t.LocalScale = new System.Numerics.Vector3(toscale, toscale, toscale);
    }
}
