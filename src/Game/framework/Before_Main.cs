using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A start-up scene component whose first-frame step does nothing.</summary>
public class Before_Main : Component
{
}
