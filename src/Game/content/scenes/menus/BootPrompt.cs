/*
 * Builds the prompt as one node tree, backdrop first and cover last, then gives the root's
 * ZQPrompt the cover and the name of the scene to follow.
 */
using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The publisher's timed prompt the boot scene shows before the agreement.</summary>
public static class BootPrompt
{
    public static void Build()
    {
        var root = new Node("ZQPrompt").Transform;
        var bg = Picture(root, "promptbg", "whitesquare", Vector2.Zero, "all", 0);
        bg.Transform.LocalScale = new Vector3(40, 40, 1);
        bg.Color = new ColorF(0.99f, 0.93f, 0.75f);
        Picture(root, "promptsun", "menu_sun", new Vector2(0, 0.55f), "all", 2).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Label(root, "prompttitle", IntroMovie.Logo, new Vector2(0, -0.35f), 56, Pictures.Ink, "all", 4);
        Label(root, "promptline", "made for kids who love to jump", new Vector2(0, -0.95f), 18, new ColorF(0.45f, 0.3f, 0.2f), "all", 4);
        // Order 10 puts the cover above the backdrop (0), sun (2) and labels (4) of the same
        // layer, so art added beneath it needs a lower order.
        var cover = Picture(root, "promptcover", "whitesquare", Vector2.Zero, "all", 10);
        cover.Transform.LocalScale = new Vector3(40, 40, 1);
        var prompt = root.Node.AddComponent<ZQPrompt>();
        prompt.backgroundImage = cover;
        prompt.nextScene = AgreementScene.Name;
    }
}
