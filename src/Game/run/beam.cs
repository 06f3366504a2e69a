using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A light beam over a head of a perfect line: grows when the line is finished well, shrinks otherwise.</summary>
public class beam : kixmovieclip
{
    public enemy? parent;

    public override void started()
    {
        var p = tr.Parent;
        parent = p == null ? null : p.Node.GetComponent<enemy>();
        if (sprite != null && parent != null)
            sprite.Transform.LocalScale = new Vector3(5 * parent.wid, 1, 1);
        scaleY = 0.1f;
        Tween.ScaleY(tr, 1.6f, 0.5f).SetEase(Ease.OutQuad);
    }

    public void grow()
    {
        Runtime.Current.Tweens.KillTarget(go);
        if (sprite != null) kix.setpic(sprite, "beam2");
        Tween.Scale(tr, new Vector3(1.4f, 3, 1), 0.5f).SetEase(Ease.OutQuad);
    }

    public void shrink()
    {
        Runtime.Current.Tweens.KillTarget(go);
        Tween.ScaleY(tr, 0.01f, 0.3f).SetEase(Ease.OutQuad);
    }
}
