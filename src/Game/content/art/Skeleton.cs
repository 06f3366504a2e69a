using System.Globalization;
using System.Text;

namespace LeapOLark.Content;

/// <summary>
/// A body made of parts (symbol, pivot, depth) and a pose per frame; written out as the frame and
/// pivot XML texts the part-animation parser reads. One skeleton serves every outfit: the symbols
/// are re-skinned with the outfit's picture prefix.
/// </summary>
public sealed class Skeleton
{
    public sealed record Bone(string Part, string Picture, float PivotX, float PivotY, int Z);

    /// <summary>A pose of one part in pixels, y down, rotation clockwise, as animation tools export them.</summary>
    public record struct Pose(float X, float Y, float Rotation = 0, float ScaleX = 1, float ScaleY = 1, float Alpha = 1);

    public readonly List<Bone> Bones = new();

    public Skeleton Add(string part, string picture, float pivotX, float pivotY)
    {
        Bones.Add(new Bone(part, picture, pivotX, pivotY, Bones.Count));
        return this;
    }

    /// <summary>Writes one animation: <paramref name="pose"/> gives each part's pose at a frame, or null to leave a gap.</summary>
    public (string frames, string pivots) Write(int frameCount, Func<string, int, Pose?> pose)
    {
        var f = new StringBuilder();
        f.Append("<Animations><Animation frameCount=\"").Append(frameCount).Append("\">");
        foreach (var bone in Bones)
        {
            f.Append("<Part name=\"").Append(bone.Picture).Append("\">");
            for (int i = 0; i < frameCount; i++)
            {
                if (pose(bone.Part, i) is not Pose p) continue;
                f.Append("<Frame index=\"").Append(i).Append('"');
                Attr(f, "x", p.X); Attr(f, "y", p.Y); Attr(f, "rotation", p.Rotation);
                if (p.ScaleX != 1) Attr(f, "scaleX", p.ScaleX);
                if (p.ScaleY != 1) Attr(f, "scaleY", p.ScaleY);
                if (p.Alpha != 1) Attr(f, "alpha", p.Alpha);
                f.Append("/>");
            }
            f.Append("</Part>");
        }
        f.Append("</Animation></Animations>");

        var v = new StringBuilder();
        v.Append("<Textures><TextureSheet>");
        foreach (var bone in Bones)
        {
            v.Append("<Texture name=\"").Append(bone.Picture).Append('"');
            Attr(v, "registrationPointX", bone.PivotX); Attr(v, "registrationPointY", bone.PivotY);
            v.Append(" zIndex=\"").Append(bone.Z).Append("\"/>");
        }
        v.Append("</TextureSheet></Textures>");
        return (f.ToString(), v.ToString());
    }

    static void Attr(StringBuilder b, string name, float value) =>
        b.Append(' ').Append(name).Append("=\"").Append(value.ToString("0.###", CultureInfo.InvariantCulture)).Append('"');
}
