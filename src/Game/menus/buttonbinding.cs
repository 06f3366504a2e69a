using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Scene data binding a button's press to an operation of a component, as an editor would (made by
/// <c>UiKit.Bind</c>); it binds before the first frame, so it works for scene objects and template clones
/// alike. A hidden or disabled button does not press. Presses dip the button, so it feels pressed.
/// </summary>
public class buttonbinding : Component
{
    public Component? target;
    public Action<Component>? press;
    public bool dip = true;

    protected override void OnSetup()
    {
        var item = Node.GetComponent<UIItem>();
        if (item != null) item.Clicked += invoke;
    }

    void invoke()
    {
        if (!IsActiveAndEnabled) return;
        if (dip) Tween.PunchScale(Transform, new Vector3(-0.12f, -0.12f, 0), 0.25f, 3).SetUpdate(true);
        if (target == null || press == null) return;
        press(target);
    }
}
