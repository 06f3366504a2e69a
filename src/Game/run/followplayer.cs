using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The run camera's follower: leads the runner, trails after jumps, follows up and down, and shakes.</summary>
public class followplayer : kixmovieclip
{
    public Node? pl;
    public Transform? cam2;
    public float xdiv = 1;
    public float ydiv = 2;
    public float xspace;
    public float xspacenormal = 2.5f;
    public float xspacecenter = 6;
    public float yspace = 6;
    public float ny;
    public int jd = 20;
    public int jumpnow;
    public int shake;

    public override void started()
    {
        shake = 0;
        jumpnow = 0;
        jd = 20;
        xspace = xspacenormal = 2.5f;
        xspacecenter = 6;
        yspace = 6;
    }

    // The late phase runs every frame, paused or not, after everything has moved.
    protected override void OnLateUpdate()
    {
        if (!udastarted || g.stopfollow || pl == null) return;
        var runner = g.p;
        float plx = pl.Transform.Position.X, ply = pl.Transform.Position.Y;
        if (jumpnow == g.jumpcount)
        {
            if (g.jumpcount == 0) xdiv = 1;
            else if (ply > 0.5f) xdiv = Math.Max(8, xdiv - 1);
            else xdiv = 20;
        }
        else
        {
            xdiv = 20;
            jd--;
            if (jd <= 0) { jd = 20; jumpnow = g.jumpcount; }
        }
        xspace = xspacenormal;
        int state = runner != null ? runner.state : player.states.running;
        if (state == player.states.penciltransition) xspace = xspacecenter;
        else if (state == player.states.crashed) xspace = xspacenormal + 0.4f;

        float camx = wx + (plx - xspace - wx) / xdiv;
        if (shake > 0) camx += (shake % 2 == 1 ? -1 : 1) * (0.05f + kix.randomf(0.2f));
        wx = camx;

        if (g.inbonusworld)
        {
            // A bonus world's ground lies below the view the camera has at y 0: it goes down with a runner that
            // falls there, so the runner stays in view until the return's white covers it.
            wy = MathF.Min(0, ply - g.ylandnormal);
            // The shake counts down here too: a count held still pushed the camera the same way every frame,
            // on past a runner stopped in the drawing class, which then vanished off the left edge.
            shake = Math.Max(0, shake - 1);
            return;
        }
        if (runner != null && runner.returning)
        {
            // The return drops the runner from high above: the camera waits on the street, so the white lifts
            // onto its scenery and the runner drops into view.
            wy = ny = 0;
            shake = Math.Max(0, shake - 1);
            return;
        }
        if (g.uphigh && runner != null && runner.ys > -0.3f)
        {
            ny = Math.Max(0, ply - yspace);
            ydiv = 10;
        }
        else
        {
            float runnery = runner != null ? runner.y : ply;
            ny = Math.Max(0, runnery - 6.5f);
            ydiv = Math.Max(2, ydiv - 0.5f);
        }
        wy = wy + (ny - wy) / ydiv;
        if (shake > 0) wy = shake % 2 == 1 ? ny : ny + 0.05f + kix.randomf(0.2f);
        shake = Math.Max(0, shake - 1);
    }

    public void shakecam(int waktu) => shake = waktu;

    /// <summary>Shakes the run camera: its follower sits on the rig the camera hangs under, not on the camera.</summary>
    public static void shakerun(int waktu)
    {
        var cam = g.camera;
        if (!cam) return;
        var rig = cam!.Transform.Parent;
        var follower = rig != null ? rig.Node.GetComponent<followplayer>() : cam.Node.GetComponent<followplayer>();
        if (follower) follower!.shakecam(waktu);
    }
}
