using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>Templates of the publisher's services on screen: the rewarded continue.</summary>
public static class PublisherTemplates
{
    public static void Build(TemplateSet set)
    {
        LegalDemo.Register();
        var ad = Node.Template("adreward");
        // Over the run's HUD and its continue offer, under the video-ad stand-in's panel (order 40).
        var dim = Picture(ad.Transform, "bg", "whitesquare", Vector2.Zero, "notification", 12);
        dim.Color = new ColorF(0, 0, 0, 0.6f);
        var bg = dim.Node;
        bg.Transform.LocalScale = new Vector3(40, 25, 1);
        var loading = Label(ad.Transform, "loadingpic", "...", Vector2.Zero, 60, ColorF.White, "notification", 15).Node;
        // The message on a panel of its own, which hides the waiting dots it replaces.
        var failNode = new Node("failmessage", ad.Transform);
        Panel(failNode.Transform, "box", "menu_panel", new Vector2(380, 150), Vector2.Zero, "notification", 16);
        Label(failNode.Transform, "text", "No video right now.\nSorry!", Vector2.Zero, 30, Pictures.Ink, "notification", 17);
        failNode.SetActive(false);
        var reward = ad.AddComponent<adreward>();
        reward.bg = bg;
        reward.loadingpic = loading;
        reward.failmessage = failNode;
        // A screen popup: made at (0, 0), it shows at the middle of the screen wherever the run has got to.
        set.Add(Cameras.Gui(ad));
    }
}
