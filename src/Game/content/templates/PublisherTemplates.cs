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
        var dim = Picture(ad.Transform, "bg", "whitesquare", Vector2.Zero, "notification", 0);
        dim.Color = new ColorF(0, 0, 0, 0.6f);
        var bg = dim.Node;
        bg.Transform.LocalScale = new Vector3(40, 25, 1);
        var loading = Label(ad.Transform, "loadingpic", "...", Vector2.Zero, 60, ColorF.White, "notification", 5).Node;
        var failNode = Label(ad.Transform, "failmessage", "No video right now.\nSorry!", Vector2.Zero, 40, ColorF.White, "notification", 6).Node;
        failNode.SetActive(false);
        var reward = ad.AddComponent<adreward>();
        reward.bg = bg;
        reward.loadingpic = loading;
        reward.failmessage = failNode;
        // A screen popup: made at (0, 0), it shows at the middle of the screen wherever the run has got to.
        set.Add(Cameras.Gui(ad));
    }
}
