using LeapOLark.Content;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Tells the player, once a process, that progress is not being kept: a save the disk refused (full, read-only,
/// over the size limit), or a saved game that could be neither read nor moved aside. It lives on the call host,
/// so it watches every scene; the message waits for the first screen after the splash and shows at the top,
/// clear of the street and the runner, for a few seconds.
/// </summary>
public class savewarning : Component
{
    public const string NotSaved = "Your progress could not be saved.";
    public const string NotRead = "Your saved game could not be read.\nProgress is not being saved.";

    static bool told;
    static readonly bool resets = statics.onreset(() => { told = false; });

    protected override void OnUpdate()
    {
        if (told || g.GamePrefabs.Count == 0) return;
        bool refused = Storage.SavesRefused;
        if (!refused && Storage.SaveErrors == 0) return;
        string scene = Runtime.Current.Scenes.ActiveSceneName;
        if (scene == Scenes.Boot || scene == MenuScenes.Splash) return;
        told = true;
        menuservices.log(refused ? "saves refused: the saved game could not be read nor moved aside" : $"{Storage.SaveErrors} save(s) failed");
        kix.popmessage(refused ? NotRead : NotSaved, 0, 1.36f, null, "notification", 0, 0, 5);
    }
}
