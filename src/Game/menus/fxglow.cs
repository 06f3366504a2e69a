using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The flash behind a tile that was just bought: it swells and fades out, then removes itself.</summary>
public class fxglow : Component
{
    public float time = 0.7f;

    protected override void OnSetup()
    {
        var a = Transform.Find("a");
        if (a == null) return;
        var sprite = a.Node.GetComponent<SpriteRenderer>();
        a.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Tween.Scale(a, new Vector3(1.8f, 1.8f, 1), time).SetEase(Ease.OutQuad).SetUpdate(true);
        if (sprite != null)
            Tween.Fade(() => sprite.Color, c => sprite.Color = c, 0, time, sprite).SetEase(Ease.InQuad).SetUpdate(true);
        EngineObject.Destroy(Node, time + 0.05f);
    }
}
