/*
 * Slides an object to the place it held when awaken ran. awaken records that place and parks the
 * object off screen unless alwaysVisible; after the delay, OnUpdate jumps it to the offset and
 * steps it home each frame until the component disables itself.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A delayed slide-in from an offset back to its place, eased or bouncing, for five seconds.</summary>
public class automovegameobject : kixmovieclip
{
    public float delay;
    public float deltaX;
    public float deltaY;
    public float dv = 3;
    public bool bounceMode;
    public float bouncediv = 0.3f;
    public bool alwaysVisible;
    public float xx, yy, xs, ys, nx, ny, xgrav, ygrav;
    public float timestart;
    public bool begin;
    public bool uda;

    public override void awaken()
    {
        xx = x;
        yy = y;
        if (bounceMode)
        {
            // A deltaX of 10 gives a speed of -2 and a pull of -0.2 per frame, both pointing home.
            xs = -deltaX / 5;
            ys = -deltaY / 5;
            xgrav = xs / 10;
            ygrav = ys / 10;
        }
        if (!alwaysVisible) setpos(-999, -999);
        timestart = Runtime.Current.Clock.RealtimeSinceStartup;
    }

    protected override void OnUpdate()
    {
        float passed = Runtime.Current.Clock.RealtimeSinceStartup - timestart;
        if (!begin)
        {
            if (passed <= delay) return;
            if (!alwaysVisible) setpos(xx + deltaX, yy + deltaY);
            begin = true;
            return;
        }
        if (!bounceMode) setpos(x + (xx - x) / dv, y + (yy - y) / dv);
        else
        {
            xs += xgrav;
            ys += ygrav;
            nx = x + xs;
            ny = y + ys;
            // Crossing home clamps to it and reverses the speed, scaled by bouncediv.
            if ((deltaX < 0 && nx > xx) || (deltaX > 0 && nx < xx)) { nx = xx; xs = -xs * bouncediv; firstbounce(); }
            if ((deltaY < 0 && ny > yy) || (deltaY > 0 && ny < yy)) { ny = yy; ys = -ys * bouncediv; firstbounce(); }
            setpos(nx, ny);
        }
        if (passed > delay + 5) Enabled = false;
    }

    /// <summary>
    /// Runs after a bounce has used bouncediv, so 0.3 becomes 0.6 for later ones.
    /// </summary>
    void firstbounce()
    {
        if (uda) return;
        uda = true;
        bouncediv = Math.Min(0.7f, bouncediv * 2);
    }
}
