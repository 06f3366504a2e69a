using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Closes its target popup and gives the buttons of slot 1 back.</summary>
public class buttonclose : Component
{
    public Node? target;

    protected override void OnPress() => close();

    public void close()
    {
        kix.fadescreen(0.02f, "#FFFFFF");
        kix.enableallbuttons(1);
        kix.playbuttonsfx();
        if (target != null) EngineObject.Destroy(target);
    }
}
