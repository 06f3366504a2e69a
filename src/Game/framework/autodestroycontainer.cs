using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Hands its children to the scene root and removes itself: a grouping used only while building a scene.</summary>
public class autodestroycontainer : Component
{
    protected override void OnEnable()
    {
        var t = Node.Transform;
        while (t.ChildCount > 0) t.GetChild(t.ChildCount - 1).SetParent(null, true);
        EngineObject.Destroy(Node);
    }
}
