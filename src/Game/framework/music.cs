using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A looping music object that outlives scene changes.</summary>
public class music : Component
{
}
