using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>The consent object with its loading cover and the legal modal; it outlives the scene that makes it.</summary>
public static class ConsentScreen
{
    public static void Build()
    {
        var consent = new Node(ZQPopup.objectname);
        consent.SetActive(false); // its components are created once every field below is set
        var cover = new Node("LoadingScreen", consent.Transform);
        var shade = Picture(cover.Transform, "coverbg", "whitesquare", Vector2.Zero, "notification", 0);
        shade.Transform.LocalScale = new Vector3(40, 40, 1);
        shade.Color = new ColorF(0.99f, 0.93f, 0.75f);
        Picture(cover.Transform, "coverring", "loaderring", Vector2.Zero, "notification", 1).Node.AddComponent<LoaderRing>();
        consent.AddComponent<ZQPopup>().LoadingScreen = cover;
        LegalModal.Build(consent);
        // Screen objects: the cover and the legal modal show above every menu and popup, which the GUI camera draws last.
        Cameras.Gui(consent);
        consent.SetActive(true);
    }
}
