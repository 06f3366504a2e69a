using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Letterbox bars for screens that only fit the design height. Our frame is always drawn at the design
/// size and scaled to fit the height of the window, so the bars are always wanted and stay.
/// </summary>
public class autodestroyblackbars : Component
{
    [kept("a setting of the host")]
    public static bool fitsheight = true;

    protected override void OnEnable()
    {
        if (!fitsheight) EngineObject.Destroy(Node);
    }
}
