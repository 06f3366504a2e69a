using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The legal-text scene's back key: back to the scene that opened it.</summary>
public class AndroidBack : Component
{
    protected override void OnUpdate()
    {
        if (Runtime.Current.Input.BackPressed && !string.IsNullOrEmpty(g.lastscene)) commonclass.loadscene(g.lastscene);
    }
}
