namespace LeapOLark;

/// <summary>A flying coin of a burst: thrown up, bouncing on the street, gone behind the camera.</summary>
public class coin : kixmovieclip
{
    public float xs;
    public float ys;
    public float grav;

    public override void started()
    {
        g.allcoins.Add(this);
        xs = kix.randomf(g.uphigh ? 0.1f : 0.04f) + 0.01f;
        ys = kix.randomf(g.uphigh ? 0.15f : 0.1f) + 0.25f;
        if (kix.random(100) > 50) xs = -xs;
        grav = -0.02f;
        spin(a, 1 + kix.random(16));
    }

    /// <summary>Starts the spinning coin clip on the holder of the sprite, at a frame.</summary>
    internal static void spin(LeapOLark.Platform.Node? holder, int frame)
    {
        if (holder == null) return;
        var anim = holder.GetComponent<LeapOLark.Platform.SpriteAnimator>();
        if (anim == null || !g.kixclips.TryGetValue("coinspin", out var library)) return;
        anim.Library = library;
        anim.Play("coinspin");
        kix.setcurrentframe(holder, frame);
    }

    public override void loop()
    {
        x += xs;
        ys += grav;
        y += ys;
        if (g.instreetworld && wy < g.yland)
        {
            wy = g.yland;
            xs *= 0.8f;
            ys *= -0.5f;
        }
        if (commonclass.offleft(wx, 2)) die();
    }

    public override void removed() => g.allcoins.Remove(this);
}
