using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A button that loads its scene at once, labelled with the scene's name.</summary>
public class ChangeScene : Component
{
    public string TargetScene = "";

    protected override void OnSetup()
    {
        var label = Node.GetComponentInChildren<TextLabel>();
        if (label != null) label.Text = TargetScene;
    }

    public void SwitchScene() => Runtime.Current.Scenes.Load(TargetScene);
}
