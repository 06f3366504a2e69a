using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The continue button of the crash offer: makes the rewarded continue once and removes itself.</summary>
public class buttoncontinue : Component
{
    public bool uda;

    protected override void OnEnable()
    {
        var item = Node.GetComponent<UIItem>();
        if (item != null) item.Clicked += clicked;
    }

    protected override void OnDisable()
    {
        var item = Node.GetComponent<UIItem>();
        if (item != null) item.Clicked -= clicked;
    }

    public void clicked()
    {
        if (uda || g.endgame != 0) return;
        uda = true;
        kix.playbuttonsfx();
        kix.make("adreward", 0, 0, null, "all", 0);
        kix.kill(Node, 0);
    }
}
