using System.Numerics;
using LeapOLark.Platform;
using static LeapOLark.Content.UiKit;

namespace LeapOLark.Content;

/// <summary>
/// The consent object with the legal modal, which outlives the scene that makes it, and the loading cover,
/// which belongs to the agreement scene and goes with it.
/// </summary>
public static class ConsentScreen
{
    public const string CoverName = "LoadingScreen";

    public static void Build()
    {
        var consent = new Node(ZQPopup.objectname);
        consent.SetActive(false); // its components are created once every field below is set
        consent.AddComponent<ZQPopup>().LoadingScreen = Cover(true);
        LegalModal.Build(consent);
        // Screen objects: the legal modal shows above every menu and popup, which the GUI camera draws last.
        Cameras.Gui(consent);
        consent.SetActive(true);
    }

    /// <summary>
    /// A fresh cover for an agreement scene built again (back from the legal texts): it is up only while the
    /// first check has not ended.
    /// </summary>
    public static void CoverAgain(ZQPopup consent) => consent.LoadingScreen = Cover(!consent.checkdone);

    static Node Cover(bool up)
    {
        var cover = new Node(CoverName);
        var shade = Picture(cover.Transform, "coverbg", "whitesquare", Vector2.Zero, "notification", 0);
        shade.Transform.LocalScale = new Vector3(40, 40, 1);
        shade.Color = new ColorF(0.99f, 0.93f, 0.75f);
        Picture(cover.Transform, "coverring", "loaderring", Vector2.Zero, "notification", 1).Node.AddComponent<LoaderRing>();
        cover.AddComponent<overlay>();
        Cameras.Gui(cover); // above every menu and popup, as the legal modal
        cover.SetActive(up);
        return cover;
    }
}
