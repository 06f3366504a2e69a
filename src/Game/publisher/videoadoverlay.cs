/*
 * Builds the ad panel on the notification layer, in orders 40 to 42, and runs it from static
 * calls. A call to show clears an earlier panel, makes a new node, hands the component its frame
 * count and label, and starts the sound; OnUpdate then takes one frame off per call. Reaching 0
 * only stops the count: the panel stays until hide, or another show, destroys it by name.
 */
using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;
using LeapOLark.Platform.Synth;

namespace LeapOLark;

/// <summary>
/// The desktop's stand-in for a full-screen video ad: a panel over the whole screen with a jingle and a
/// countdown of the seconds left, up from the service's start of the ad until it reports the ad gone.
/// </summary>
public class videoadoverlay : Component
{
    public const string objectname = "videoadoverlay";

    public int framesleft;
    public TextLabel? countdown;

    [kept("a generated sound, the same every run")]
    static AudioClip? jingle;

    public static void show(int frames)
    {
        // Panels are found by their shared name, so an earlier one must go before a second takes
        // that name.
        hide();
        var node = new Node(objectname);
        UiKit.Cover(node, new ColorF(0.1f, 0.1f, 0.25f, 1), "notification", 40);

        var card = UiKit.Picture(node.Transform, "card", "whitesquare", Vector2.Zero, "notification", 41);
        card.Color = new ColorF(1f, 0.75f, 0.2f, 1);
        card.Transform.LocalScale = new Vector3(0.6f, 0.45f, 1);
        var title = UiKit.Label(node.Transform, "title", "Advertisement", new Vector2(0, 0.027f), 40, ColorF.White, "notification", 42);
        title.Transform.LocalScale = new Vector3(1 / 40f, 1 / 40f, 1);
        var line = UiKit.Label(node.Transform, "line", "A video ad plays here", new Vector2(0, 0.0f), 28, new ColorF(0.2f, 0.1f, 0.3f, 1), "notification", 42);
        line.Transform.LocalScale = new Vector3(1 / 40f, 1 / 40f, 1);
        var count = UiKit.Label(node.Transform, "countdown", "", new Vector2(0, -0.027f), 26, ColorF.White, "notification", 42);
        count.Transform.LocalScale = new Vector3(1 / 40f, 1 / 40f, 1);

        var overlay = node.AddComponent<videoadoverlay>();
        overlay.framesleft = frames;
        overlay.countdown = count;
        // The label is made empty; this fills it with the full time before the first OnUpdate.
        overlay.tick();
        Cameras.Gui(node);

        var source = node.AddComponent<AudioSource>();
        if (jingle == null) jingle = Melody.Clip("adjingle", Patch.Lead(), "C5 E5 G5 C6 | G5 E5 C5:2 | D5 F5 A5 D6 | C6:4");
        source.Clip = jingle;
        source.Loop = true;
        source.Play();
    }

    public static void hide()
    {
        var old = kix.find(objectname);
        if (old != null) EngineObject.Destroy(old);
    }

    protected override void OnUpdate()
    {
        if (framesleft > 0) framesleft--;
        tick();
    }

    void tick()
    {
        if (countdown == null) return;
        // Rounds up, so 0 appears only when no frames are left: at 60 frames per second, 61 frames
        // show 2, 60 show 1 and 0 show 0.
        int seconds = (framesleft + Runtime.FramesPerSecond - 1) / Runtime.FramesPerSecond;
        countdown.Text = "The ad ends in " + seconds;
    }
}
