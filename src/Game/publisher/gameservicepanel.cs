using System.Numerics;
using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The desktop's view of a game-service screen (achievements, leaderboard, a notice): a dimmed panel with its
/// lines above every popup; the buttons beneath rest while it shows, and a tap or the back key closes it.
/// </summary>
public class gameservicepanel : Component, IBackKey, IPopup
{
    public const string objectname = "gameservicepanel";

    public TextLabel? label;
    /// <summary>The buttons beneath with the state each had: given back as they were when the panel goes.</summary>
    readonly Dictionary<Node, bool> beneath = new();

    public static void show(string title, IReadOnlyList<string> lines)
    {
        string text = "<size=34>" + title + "</size>\n\n" + string.Join("\n", lines) + "\n\n<size=16>tap to close</size>";
        // A second show while one is up (both screen listeners answer one call) only replaces the text:
        // the buttons beneath were saved by the first, before it disabled them.
        var open = kix.find(objectname);
        var panel = open == null ? null : open.GetComponent<gameservicepanel>();
        if (panel == null) panel = make();
        if (panel.label != null) panel.label.Text = text;
    }

    static gameservicepanel make()
    {
        var node = new Node(objectname) { KeepAcrossLoads = false };
        UiKit.Cover(node, new ColorF(0, 0, 0, 0.7f), "notification", 20);
        var textnode = new Node("text");
        textnode.Transform.SetParent(node.Transform, false);
        textnode.Transform.LocalScale = new Vector3(1 / 40f, 1 / 40f, 1);
        var label = textnode.AddComponent<TextLabel>();
        label.FontSize = 20;
        label.Color = new ColorF(1, 1, 1, 1);
        label.Alignment = TextAlignment.MiddleCenter;
        label.SortingLayer = "notification";
        label.SortingOrder = 21;
        // Drawn and pressed through the GUI camera, as every popup it opens over.
        Cameras.Gui(node);
        var panel = node.AddComponent<gameservicepanel>();
        panel.label = label;
        kix.disableallbuttons(panel.beneath);
        return panel;
    }

    public Node? shownpopup => Node;

    public backorder backplace => backorder.gameservice;

    public void back() => close();

    protected override void OnPress() => close();

    public void close() => Destroy(Node);

    protected override void OnDestroyed() => kix.enableallbuttons(beneath);
}
