using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The display object nearly every game object derives from.</summary>
public class kixmovieclip : Component
{
}
