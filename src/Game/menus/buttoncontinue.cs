using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The continue button of the crash offer (bound by <c>UiKit.Bind</c>): makes the rewarded continue once and removes itself.</summary>
public class buttoncontinue : Component
{
    public bool uda;

    public void clicked()
    {
        if (uda || g.endgame != 0) return;
        uda = true;
        kix.make("adreward", 0, 0, null, "all", 0);
        kix.kill(Node, 0);
    }
}
