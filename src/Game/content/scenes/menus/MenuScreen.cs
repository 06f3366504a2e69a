using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>What the menu screens share: the backdrop, the screen controller and the back key.</summary>
public static class MenuScreen
{
    /// <summary>Sky, sun, clouds and hills behind the menus.</summary>
    public static void Backdrop()
    {
        var t = new Node("backdrop").Transform;
        Picture(t, "sky", "menu_sky", Vector2.Zero, "bg1", 0).Transform.LocalScale = new Vector3(20, 2.6f, 1);
        Picture(t, "sun", "menu_sun", new Vector2(2.3f, 1.1f), "bg1", 1).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Picture(t, "cloud1", "menu_cloud", new Vector2(-2f, 1.15f), "bg2", 0).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Picture(t, "cloud2", "menu_cloud", new Vector2(1.55f, 0.5f), "bg2", 1).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Picture(t, "hills", "menu_hills", new Vector2(0, -1.15f), "bg3", 0).Transform.LocalScale = new Vector3(1.0f, 0.9f, 1);
    }

    /// <summary>The controller of the title, story and how-to-play screens, made inactive: the caller activates it.</summary>
    public static UIgeneric Controller(string scene)
    {
        var node = new Node("UIgeneric");
        node.SetActive(false); // the screen's name must be set before its creation hook reads it
        var ui = node.AddComponent<UIgeneric>();
        ui.scene = scene;
        return ui;
    }

    /// <summary>The back key: the open screen first in order answers it, or it goes back a scene.</summary>
    public static androidbackbuttonpressed BackKey() => new Node("backkey").AddComponent<androidbackbuttonpressed>();
}
