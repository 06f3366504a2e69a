// Named apart from showfps.cs: the build globs file names without regard to case.
namespace LeapOLark;

/// <summary>An old frame-rate read-out kept for the scenes that still carry it; it does nothing.</summary>
public class showFPS : LeapOLark.Platform.Component
{
}
