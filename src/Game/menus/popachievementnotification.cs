using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The banner that announces a badge just earned. Banners queue in <c>g.notifications</c> and show one at
/// a time; each waits above the screen, slides in, shows 140 frames and slides out. Its routine counts
/// frames also while paused and it survives scene loads, so a banner finishes over the pause menu and
/// into the next scene.
/// </summary>
public class popachievementnotification : kixmovieclip
{
    public int idx;
    public TextLabel? txt;
    public SpriteRenderer? pic;
    public SlicedSpriteRenderer? box;
    public float tweendistance = 5;
    public float tweentime = 0.5f;
    public int showtime = 140;
    public Routine? co;

    public const int outframes = 30;

    public override void awaken()
    {
        tweentime = 0.5f;
        showtime = 140;
        tweendistance = 5;
    }

    public override void started()
    {
        // Raised here rather than at creation: the maker places the banner after creating it.
        var p = tr.LocalPosition;
        tr.LocalPosition = p with { Y = p.Y + tweendistance };
        g.notifications.Add(go);
        kix.setpic(pic, "badge" + idx + "b");
        if (txt != null) txt.Text = richtext(idx, 0.16f);
        go.KeepAcrossLoads = true;
        co = StartRoutine(wait());
    }

    /// <summary>A badge's title over its condition, as the banner and the detail panel show it.</summary>
    public static string richtext(int n, float size) =>
        "<color=#006FBF>" + g.achievementtitle[n] + "</color>\n<size=" + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + ">"
        + g.achievementmessage[n] + "</size>";

    IEnumerator wait()
    {
        while (g.notifications.Count > 0 && g.notifications[0] != go)
        {
            var first = g.notifications[0];
            if (first == null || !first.ActiveInHierarchy) kix.shift(g.notifications);
            yield return null;
        }
        Tween.LocalMoveY(tr, tr.LocalPosition.Y - tweendistance, tweentime).SetEase(Ease.OutCirc).SetUpdate(true);
        for (int i = 0; i < showtime; i++) yield return null;
        Runtime.Current.Tweens.KillTarget(go);
        Tween.LocalMoveY(tr, tr.LocalPosition.Y + tweendistance, tweentime).SetEase(Ease.InQuart).SetUpdate(true).OnComplete(die);
        for (int i = 0; i < outframes; i++) yield return null;
        die();
    }

    public override void removed() => g.notifications.Remove(go);
}
