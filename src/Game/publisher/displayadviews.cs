/*
 * Turns the events of a local display-ad service into panels drawn by the GUI camera. The static
 * side subscribes through watch, and its handlers build each panel from a scaled backing picture
 * and text labels. Only the interstitial's node carries an instance of this component, which
 * counts down and takes the press; the banner is a plain node that stays until the next banner
 * event.
 */
using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The desktop's display ads on screen: the banner a labelled panel, the interstitial a full-screen card closed by a tap or after 5 s.</summary>
public class displayadviews : Component
{
    /// <summary>
    /// These names are also the lookup keys: each handler finds the earlier panel by name and
    /// destroys it before building another.
    /// </summary>
    public const string bannername = "displaybanner", interstitialname = "displayinterstitial";
    /// <summary>Screen pixels per world unit at the design height of 640 pixels.</summary>
    const float pixelsperunit = 200;
    /// <summary>
    /// Counted in updates: 300 of them make 5 s at 60 updates a second.
    /// </summary>
    const int interstitialframes = 5 * 60;

    public int framesleft;
    static LocalDisplayAdService? watched;
    static readonly bool resets = statics.onreset(() => { watched = null; });

    public static void watch(IDisplayAdService service)
    {
        // Other service types raise no events handled here, and a repeated call with the same
        // service must not subscribe twice, or each event would run its handler twice.
        if (service is not LocalDisplayAdService local || ReferenceEquals(local, watched)) return;
        if (watched != null) { watched.BannerShown -= banner; watched.InterstitialShown -= interstitial; }
        local.BannerShown += banner;
        local.InterstitialShown += interstitial;
        watched = local;
    }

    /// <summary>
    /// Hiding is the same path stopped after the removal. A 320 x 50 banner becomes 1.6 x 0.25
    /// world units.
    /// </summary>
    static void banner(int width, int height, bool visible)
    {
        var old = kix.find(bannername);
        if (old != null) EngineObject.Destroy(old);
        if (!visible) return;
        var node = panel(bannername, width / pixelsperunit, height / pixelsperunit, new ColorF(0.95f, 0.95f, 1, 1), 30);
        text(node, "Ad", new Vector2(0, 0.25f), 30, new ColorF(0.3f, 0.3f, 0.5f, 1));
        text(node, $"Banner {width} x {height}", new Vector2(0, -0.1f), 22, new ColorF(0.2f, 0.2f, 0.3f, 1));
        Cameras.Gui(node);
    }

    static void interstitial()
    {
        var old = kix.find(interstitialname);
        if (old != null) EngineObject.Destroy(old);
        var node = panel(interstitialname, 6, 3.4f, new ColorF(0.15f, 0.45f, 0.3f, 1), 45);
        text(node, "Advertisement", new Vector2(0, 0.5f), 48, ColorF.White);
        text(node, "An interstitial ad shows here", new Vector2(0, 0), 28, ColorF.White);
        text(node, "tap to close", new Vector2(0, -0.8f), 20, ColorF.White);
        // The box matches the panel's 6 x 3.4 size, so the whole card takes the tap; change both
        // together.
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(6, 3.4f);
        node.AddComponent<displayadviews>().framesleft = interstitialframes;
        node.AddComponent<overlay>();
        Cameras.Gui(node);
    }

    static Node panel(string name, float w, float h, ColorF colour, int order)
    {
        var node = new Node(name);
        var back = UiKit.Picture(node.Transform, "back", "whitesquare", Vector2.Zero, "notification", order);
        back.Color = colour;
        // Only the backing picture is scaled, not the node, so the labels keep their proportions.
        // Without a sprite the size counts as 1 x 1.
        var size = back.Sprite == null ? new Vector2(1, 1) : new Vector2(back.Sprite.WorldWidth, back.Sprite.WorldHeight);
        back.Transform.LocalScale = new Vector3(w / size.X, h / size.Y, 1);
        return node;
    }

    static void text(Node node, string what, Vector2 at, float size, ColorF colour) =>
        UiKit.Label(node.Transform, "text", what, at, size, colour, "notification", 50);

    protected override void OnUpdate()
    {
        if (--framesleft <= 0) Destroy(Node);
    }

    protected override void OnPress() => Destroy(Node);
}
