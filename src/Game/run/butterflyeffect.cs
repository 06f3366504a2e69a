using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>What a hit butterfly leaves: a trigger live on frames 10 to 15 that pops every butterfly whose head it touches.</summary>
public class butterflyeffect : kixmovieclip
{
    /// <summary>The trigger, off until armed.</summary>
    public CircleCollider2D? coll;

    public override void started() => StartRoutine(arm());

    IEnumerator arm()
    {
        for (int i = 0; i < 10; i++) yield return null;
        if (coll) coll!.Enabled = true;
        for (int i = 0; i < 5; i++) yield return null;
        die();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var it = other.Node;
        if (it.Tag != "head") return;
        var parent = it.Transform.Parent;
        var b = parent == null ? null : parent.Node.GetComponent<butterfly>();
        if (b) b!.hit();
    }
}
