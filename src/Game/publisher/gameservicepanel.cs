/*
 * Builds a dimmed notice from a title and lines, replacing any notice already up. The static show
 * method creates the node and its label, then adds this component, whose only work is to destroy
 * that node on a press.
 */
using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The desktop's view of a game-service screen (achievements, leaderboard, a notice): a dimmed panel with its lines; a tap closes it.</summary>
public class gameservicepanel : Component
{
    public const string objectname = "gameservicepanel";

    public static void show(string title, IReadOnlyList<string> lines)
    {
        var old = kix.find(objectname);
        if (old != null) EngineObject.Destroy(old);
        var node = new Node(objectname) { KeepAcrossLoads = false };
        UiKit.Cover(node, new ColorF(0, 0, 0, 0.7f), "notification", 20);
        var textnode = new Node("text");
        textnode.Transform.SetParent(node.Transform, false);
        textnode.Transform.LocalScale = new Vector3(1 / 40f, 1 / 40f, 1);
        var label = textnode.AddComponent<TextLabel>();
        // One label holds everything: lines "a" and "b" give the title, a blank line, a, b,
        // another blank line and the closing hint.
        label.Text = "<size=34>" + title + "</size>\n\n" + string.Join("\n", lines) + "\n\n<size=16>tap to close</size>";
        label.FontSize = 20;
        label.Color = new ColorF(1, 1, 1, 1);
        label.Alignment = TextAlignment.MiddleCenter;
        label.SortingLayer = "notification";
        // One above the cover's 20, so the text is drawn over the dimming.
        label.SortingOrder = 21;
        node.AddComponent<gameservicepanel>();
    }

    protected override void OnPress() => Destroy(Node);
}
