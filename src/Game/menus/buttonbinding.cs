using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Scene data binding a button's press to a named operation of a component, as an editor would; it
/// binds before the first frame, so it works for scene objects and template clones alike.
/// Presses also dip the button, so it feels pressed.
/// </summary>
public class buttonbinding : Component
{
    public Component? target;
    public string method = "";

    protected override void OnSetup()
    {
        var item = Node.GetComponent<UIItem>();
        if (item != null) item.Clicked += invoke;
    }

    void invoke()
    {
        var t = Transform;
        Tween.PunchScale(t, new Vector3(-0.12f, -0.12f, 0), 0.25f, 3).SetUpdate(true);
        if (target == null) return;
        var m = target.GetType().GetMethod(method, Type.EmptyTypes);
        if (m == null) { kix.trace("button " + Node.Name + ": no operation " + method); return; }
        m.Invoke(target, null);
    }
}
