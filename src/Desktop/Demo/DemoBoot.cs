/*
 * Supplies a boot whose first scene is a static test picture with a few parts for a behaviour to
 * drive. Register hands Build to the runtime's scene registry under the same name that FirstScene
 * returns, so the two must stay equal. Build makes the camera, then the scenery through Block,
 * Picture and Label, which each create one node with one drawing component. The demo node comes
 * last because its behaviour takes references to objects made earlier.
 */
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Desktop.Demo;

/// <summary>
/// A check of the desktop backends beside the game's scenes (--scene desktop-demo): one scene drawn
/// through the engine's renderers (sorting layers, rotation, mirrored pictures, alpha, text at two
/// sizes), with a tone and a marker on each press.
/// </summary>
sealed class DemoBoot : IGameBoot
{
    public const string SceneName = "desktop-demo";

    public string FirstScene => SceneName;

    public void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    static void Build()
    {
        var camera = new Node("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The view is 6.4 units high, from y -3.2 to 3.2; the sky block, centred at 2.3 and 1.8
        // high, ends exactly at the top.
        camera.OrthoSize = 3.2f; // 100 design pixels a unit
        camera.Background = new ColorF(0.53f, 0.81f, 0.98f);

        // Back to front: a high sky band, far hills, near hills, the ground.
        Block("sky", new Vector2(0f, 2.3f), 11.36f, 1.8f, "bg1", new ColorF(0.36f, 0.64f, 0.93f));
        // Squares turned 45 degrees stand on a corner and read as peaks: half the diagonal of 2.6
        // is about 1.84, so these reach y 0.34. The ground on a later layer covers their lower
        // parts.
        for (int i = 0; i < 7; i++)
            Block("far hill", new Vector2(i * 1.9f - 5.28f, -1.5f), 2.6f, 2.6f, "bg2", new ColorF(0.56f, 0.76f, 0.56f)).Transform.LocalRotation = 45f;
        // Smaller and lower than the far row, peaking near y -0.44, so both rows stay visible.
        for (int i = 0; i < 5; i++)
            Block("near hill", new Vector2(i * 2.6f - 4.18f, -2.0f), 2.2f, 2.2f, "bg3", new ColorF(0.38f, 0.64f, 0.36f)).Transform.LocalRotation = 45f;
        Block("ground", new Vector2(0f, -2.5f), 11.36f, 1.4f, "m0", new ColorF(0.55f, 0.38f, 0.22f));
        Block("grass", new Vector2(0f, -1.78f), 11.36f, 0.16f, "m0", new ColorF(0.30f, 0.62f, 0.25f));

        var spinner = Block("spinner", new Vector2(-2.68f, 0.6f), 0.9f, 0.9f, "m1", new ColorF(0.95f, 0.45f, 0.20f));
        // Shares the spinner's layer, so the higher order is what puts it in front; at half alpha
        // the spinner shows through.
        Block("glass", new Vector2(-2.18f, 0.3f), 1.2f, 1.2f, "m1", new ColorF(1f, 1f, 1f, 0.5f)).GetComponent<SpriteRenderer>()!.SortingOrder = 1;

        var arrow = DemoArt.Arrow();
        Picture("arrow", arrow, new Vector2(0.56f, 0.56f));
        Picture("arrow flipped x", arrow, new Vector2(2.16f, 0.56f)).FlipX = true;
        Picture("arrow flipped y", arrow, new Vector2(3.76f, 0.56f)).FlipY = true;
        // The picture is 64 pixels at 50 a unit, 1.28 units, and the 0.75 scale brings it to 0.96.
        var turner = Picture("arrow turning", arrow, new Vector2(0.56f, -1.0f));
        turner.Color = new ColorF(1f, 1f, 1f, 0.6f);
        turner.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);

        Label("title shadow", "LeapOLark", 56f, new Vector2(-5.25f, 2.81f), new ColorF(0.10f, 0.15f, 0.35f));
        // Offset 0.03 units up and left of its shadow, with the higher order keeping the white
        // text in front.
        Label("title", "LeapOLark", 56f, new Vector2(-5.28f, 2.84f), ColorF.White).SortingOrder = 1;
        Label("subtitle", "Desktop host demo: click for a tone", 22f, new Vector2(-5.26f, 2.16f), new ColorF(1f, 0.92f, 0.3f));
        // Starts empty; the label is handed to the behaviour below.
        var status = Label("status", "", 18f, new Vector2(-5.26f, -2.4f), ColorF.White);
        Label("tilted", "tilted", 28f, new Vector2(3.62f, -0.8f), new ColorF(0.6f, 0.1f, 0.5f)).Transform.LocalRotation = 20f;

        var marker = Block("press marker", Vector2.Zero, 0.14f, 0.14f, "stats", new ColorF(1f, 0.1f, 0.1f, 0.8f));
        marker.Transform.LocalRotation = 45f;
        // Hidden from the start, or it would show at the centre of the view before any press.
        marker.SetActive(false);

        var demo = new Node("demo");
        var behaviour = demo.AddComponent<DemoBehaviour>();
        behaviour.Camera = camera;
        behaviour.Spinner = spinner.Transform;
        behaviour.Turner = turner.Transform;
        behaviour.Marker = marker;
        behaviour.Status = status;
        behaviour.Sound = demo.AddComponent<AudioSource>();
        behaviour.Tone = DemoArt.Tone();
    }

    /// <summary>
    /// The size goes into the sprite, at 100 pixels a unit, and not into the node's scale: 0.14
    /// becomes 14 pixels. Sizes are therefore rounded to hundredths of a unit. The sprite has no
    /// atlas, so the renderer's colour is what fills it.
    /// </summary>
    static Node Block(string name, Vector2 at, float width, float height, string layer, ColorF color)
    {
        var node = new Node(name);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = DemoArt.Block(width, height);
        r.SortingLayer = layer;
        r.Color = color;
        return node;
    }

    /// <summary>
    /// Returns the renderer instead of the node, so callers can set flips and colour directly.
    /// </summary>
    static SpriteRenderer Picture(string name, Sprite sprite, Vector2 at)
    {
        var node = new Node(name);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var r = node.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = "m2";
        return r;
    }

    /// <summary>
    /// The position marks the text's top left corner, which is why Build gives labels coordinates
    /// near the view's left edge.
    /// </summary>
    static TextLabel Label(string name, string text, float size, Vector2 topLeft, ColorF color)
    {
        var node = new Node(name);
        node.Transform.LocalPosition = new Vector3(topLeft, 0f);
        var label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAlignment.TopLeft;
        label.Color = color;
        label.SortingLayer = "over";
        return label;
    }
}
