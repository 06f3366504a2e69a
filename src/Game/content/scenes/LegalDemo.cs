using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// For screenshots (--show legal-terms / legal-privacy): goes through the agreement scene, where the consent
/// object is made, to the legal-text scene with the chosen document. --show achievements opens the game service's view.
/// </summary>
public sealed class LegalDemo : Component
{
    public bool privacy;

    public static void Register()
    {
        Showcase.Demos["legal-terms"] = () => Start(false);
        Showcase.Demos["legal-privacy"] = () => Start(true);
        Showcase.DemoScenes["legal-terms"] = Showcase.DemoScenes["legal-privacy"] = LegalTextScene.Name;
        Showcase.Demos["achievements"] = () => Common.AchievementsManager.Instance!.ShowAchievements();
    }

    static void Start(bool privacy)
    {
        var node = new Node("legaldemo") { KeepAcrossLoads = true };
        node.AddComponent<LegalDemo>().privacy = privacy;
    }

    protected override void OnSetup() => StartRoutine(run());

    IEnumerator run()
    {
        Runtime.Current.Scenes.Load("agreement");
        yield return Wait.Frames(30);
        Storage.Preferences.SetString("isPrivacyPolicy", privacy ? "True" : "False");
        g.lastscene = "agreement";
        Runtime.Current.Scenes.Load("ZQusageagreementscreen");
        Destroy(Node);
    }
}
