using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The start-up's banner screen: a backdrop that fades from black, the display ad's banner, then the title.</summary>
public static class BannerScene
{
    public const string Name = "banner";

    public static void Build()
    {
        Cameras.Build();
        var back = UiKit.Picture(null, "bannerbackground", "whitesquare", Vector2.Zero, "bg", 0);
        back.Color = new ColorF(0, 0, 0, 1);
        back.Transform.LocalScale = new Vector3(40, 40, 1);
        var node = new Node("banneronload");
        node.SetActive(false);
        var onload = node.AddComponent<BannerOnLoad>();
        onload.NextScene = TitleScene.Name;
        onload.backgroundImage = back;
        node.SetActive(true);
    }
}
