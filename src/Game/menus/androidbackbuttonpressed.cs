using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The back key (Escape) of the menu scenes and the game scene: the live screen first in <see cref="backorder"/>
/// answers it (closes a popup, pauses or resumes the run); with none, it goes back a scene. Nothing happens
/// while the agreement is up.
/// </summary>
public class androidbackbuttonpressed : Component
{
    public string back_to_scene = "titlescreen";

    readonly List<IBackKey> screens = new();

    protected override void OnUpdate()
    {
        if (Runtime.Current.Input.BackPressed) back();
    }

    public void back()
    {
        if (kix.find("agreement") != null) return;
        var first = firstscreen();
        if (first != null)
        {
            first.back();
            return;
        }
        if (!string.IsNullOrEmpty(back_to_scene) && back_to_scene != kix.scenename())
        {
            kix.trace("back to scene : " + back_to_scene);
            kix.loadscene(back_to_scene);
        }
    }

    /// <summary>The live screen first in the order; of two at the same place, the one found first.</summary>
    public IBackKey? firstscreen()
    {
        IBackKey? first = null;
        foreach (var screen in Runtime.Current.FindAllOfType(false, screens))
            if (first == null || screen.backplace < first.backplace) first = screen;
        screens.Clear();
        return first;
    }
}
