/*
 * Fits the SafeArea child by setting its anchors to the device's safe area as fractions of the
 * canvas size. Live instances sit in a static list, and only the first polls the device in
 * OnUpdate, against a static snapshot of orientation, resolution and safe area. On mobile it
 * watches orientation and safe area, elsewhere resolution only. A safe-area change refits the
 * listed helpers, while the other two update the snapshot and raise a static event.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Fits a legal-text canvas's "SafeArea" child to the screen's safe area and reports orientation and resolution changes.</summary>
public class PPToUCanvasHelper : Component
{
    public static readonly List<PPToUCanvasHelper> helpers = new();
    public static event Action? onOrientationChange;
    public static event Action? onResolutionChange;
    public static bool isLandscape { get; private set; }
    static bool screenChangeVarsInitialized;
    static DeviceOrientation lastOrientation = DeviceOrientation.Portrait;
    static Vector2 lastResolution;
    static PixelRect lastSafeArea;
    static readonly bool resets = statics.onreset(reset);

    public Node? canvas;
    public UIRect? rectTransform;
    public UIRect? safeAreaTransform;

    /// <summary>Forgets the recorded screen, as a new process would.</summary>
    internal static void reset()
    {
        helpers.Clear();
        onOrientationChange = null;
        onResolutionChange = null;
        isLandscape = false;
        screenChangeVarsInitialized = false;
        lastOrientation = DeviceOrientation.Portrait;
        lastResolution = Vector2.Zero;
        lastSafeArea = default;
    }

    protected override void OnCreate()
    {
        if (!helpers.Contains(this)) helpers.Add(this);
        canvas = Node;
        rectTransform = GetComponent<UIRect>();
        var child = Transform.Find("SafeArea");
        safeAreaTransform = child == null ? null : child!.Node.GetComponent<UIRect>();
        // The first helper created records the screen; later ones leave the snapshot alone, so a
        // change not yet reported is still noticed.
        if (screenChangeVarsInitialized) return;
        lastOrientation = Device.Orientation;
        lastResolution = new Vector2(Device.ScreenWidthPixels, Device.ScreenHeightPixels);
        lastSafeArea = Device.SafeArea;
        screenChangeVarsInitialized = true;
    }

    protected override void OnSetup() => ApplySafeArea();

    public void ApplySafeArea()
    {
        if (safeAreaTransform == null) return;
        var area = Device.SafeArea;
        var size = canvassize();
        // Anchors are fractions of the canvas: an area at X 100 and 1800 wide on a 2000-pixel
        // canvas gives 0.05 and 0.95.
        safeAreaTransform.AnchorMin = new Vector2(area.X / size.X, area.Y / size.Y);
        safeAreaTransform.AnchorMax = new Vector2((area.X + area.Width) / size.X, (area.Y + area.Height) / size.Y);
    }

    /// <summary>
    /// Falls back to the screen's pixels while the rectangle is missing or has a side of zero,
    /// which would otherwise be a divisor in ApplySafeArea.
    /// </summary>
    Vector2 canvassize() =>
        rectTransform != null && rectTransform.SizePixels.X > 0 && rectTransform.SizePixels.Y > 0
            ? rectTransform.SizePixels
            : new Vector2(Device.ScreenWidthPixels, Device.ScreenHeightPixels);

    protected override void OnUpdate()
    {
        // One poller is enough because the snapshot and events are static; when the first helper
        // is destroyed, the next in the list takes over.
        if (helpers.Count == 0 || !ReferenceEquals(helpers[0], this)) return;
        if (!Device.IsMobile)
        {
            if (Device.ScreenWidthPixels != lastResolution.X || Device.ScreenHeightPixels != lastResolution.Y) ResolutionChanged();
            return;
        }
        if (Device.Orientation != lastOrientation) OrientationChanged();
        if (Device.SafeArea != lastSafeArea) SafeAreaChanged();
    }

    public static void OrientationChanged()
    {
        // The snapshot is updated before the handlers run, so the same change is not reported
        // again on the next frame.
        lastOrientation = Device.Orientation;
        lastResolution = new Vector2(Device.ScreenWidthPixels, Device.ScreenHeightPixels);
        isLandscape = lastOrientation is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;
        var handler = onOrientationChange;
        if (handler != null) handler();
    }

    public static void SafeAreaChanged()
    {
        if (Device.SafeArea == lastSafeArea) return;
        lastSafeArea = Device.SafeArea;
        for (int i = 0; i < helpers.Count; i++) helpers[i].ApplySafeArea();
    }

    public static void ResolutionChanged()
    {
        if (Device.ScreenWidthPixels == lastResolution.X && Device.ScreenHeightPixels == lastResolution.Y) return;
        lastResolution = new Vector2(Device.ScreenWidthPixels, Device.ScreenHeightPixels);
        isLandscape = Device.ScreenHeightPixels < Device.ScreenWidthPixels;
        var handler = onResolutionChange;
        if (handler != null) handler();
    }

    public static Vector2 GetCanvasSize() => helpers.Count == 0 ? Vector2.Zero : helpers[0].canvassize();

    public static Vector2 GetSafeAreaSize()
    {
        foreach (var h in helpers)
            if (h.safeAreaTransform != null)
            {
                var canvas = h.canvassize();
                // The anchor span times the canvas size gives pixels: 0.05 to 0.95 of 2000 is
                // 1800.
                return (h.safeAreaTransform.AnchorMax - h.safeAreaTransform.AnchorMin) * canvas;
            }
        return GetCanvasSize();
    }

    protected override void OnDestroyed() => helpers.Remove(this);
}
