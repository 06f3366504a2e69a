using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The story screen's fence: it grows to the left, one fixed-width piece at a time, and leaves on the right.</summary>
public class storyfence : kixmovieclip
{
    public bool uda;
    Routine? chain;

    internal static readonly Wait threetenths = Wait.Seconds(0.3f);

    // The first run waits for the first-frame set-up: a clone is placed only after its enabling, and testing
    // the view before that would make the successor inside the clone call, and its successor, without end.
    protected override void OnEnable()
    {
        if (udastarted) chain = StartRoutine(cekout());
    }

    public override void started() => chain = StartRoutine(cekout());

    // A world switch hides and shows a layer within one frame; the routine of the hidden piece must not
    // outlive that, or the piece would run two chains and make two successors.
    protected override void OnDisable() => StopRoutine(chain);

    public IEnumerator cekout()
    {
        if (!uda)
        {
            while (backgroundscaledup()) yield return null;
            wid = 7.11f;
            while (!(wx > -1 - g.hscreenwid)) yield return null;
            kix.make("storyfence", x - 7.11f, 0, tr.Parent, "all", 0);
            uda = true;
        }
        while (true)
        {
            yield return threetenths;
            if (wx > g.hscreenwid + 1) { die(); yield break; }
        }
    }

    /// <summary>The story pieces hold still while the story's "background" is still zooming down to its own size.</summary>
    internal static bool backgroundscaledup()
    {
        var background = kix.find("background");
        return background != null && kix.scaleX(background) > 1;
    }
}
