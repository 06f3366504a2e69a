using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The usage-agreement scene's manager: it has nothing to do.</summary>
public class ZQUsageAgreementManager : Component
{
}
