using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Texture scale, screen extents and edge layout.</summary>
public static partial class kix
{
    /// <summary>The texture scale chosen for this device: "1x", "2x" or "4x".</summary>
    public static string texturescale = "1x";

    public static void setplatform(int mode) { }

    public static void cekscreenextents() { }
}
