using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The charging dinosaur ride: runs for up to 500 frames trampling everyone in its way, ends early on an
/// empty street after 400, slows down and lets the runner off, then leaves behind the camera.
/// </summary>
public class bonus5run : kixmovieclip
{
    public int state;
    public int framenow;
    public float xs;

    /// <summary>The act's frame seen last step: a footstep sounds when a step frame is entered, not while it holds.</summary>
    int lastframe = -1;

    public override void started()
    {
        sortingorder = 0;
        sortinglayer = "m3";
        g.rolu = this;
        xs = 0.2f;
        state = 1;
        d = 500;
        act = "bonus5run";
    }

    public override void loop()
    {
        if (state == 1) move();
        else if (state == 2) cekout();
    }

    void move()
    {
        x += xs;
        y = g.yland - kix.randomf(0.03f);
        d -= 1;
        if (d < 100 && d >= 1 && !anyoneahead()) d = 0;
        if (d == 0) act = "bonus5runend";
        if (d < 0)
        {
            xs *= 0.9f;
            if (d == -5)
            {
                g.rolu = null;
                g.nextbonus = MathF.Max(g.nextbonus, g.xnow + 20);
            }
            if (d == -40) state = 2;
        }
        framenow = kix.getcurrentframe(actgo);
        if (state == 1 && d >= -19 && framenow != lastframe && (framenow == 16 || framenow == 36))
        {
            kix.playsound("zdinostep", 1, 0);
            followplayer.shakerun(10);
        }
        lastframe = framenow;
    }

    /// <summary>Someone stands between 2 and 5 units ahead.</summary>
    bool anyoneahead()
    {
        for (int i = 0; i < g.en.Count; i++)
        {
            var e = g.en[i];
            if (e && e.x > x + 2 && e.x < x + 5) return true;
        }
        return false;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var parent = other.Node.Transform.Parent;
        var person = parent == null ? null : parent.Node.GetComponent<enemy>();
        if (person) person!.hitcar();
    }

    void cekout()
    {
        if (commonclass.offleft(x, 7)) die();
    }

    public override void removed()
    {
        if (ReferenceEquals(g.rolu, this)) g.rolu = null;
    }
}

/// <summary>The chosen outfit on the ride, behind the dinosaur's neck.</summary>
public class bonus5rider1 : kixmovieclip
{
    public override void started() => act = g.playername + "rider1";
}

/// <summary>The chosen outfit on the ride: its body and head.</summary>
public class bonus5rider2 : kixmovieclip
{
    public override void started() => act = g.playername + "rider2";
}

/// <summary>The chosen outfit on the ride: the arm and leg in front of the dinosaur.</summary>
public class bonus5rider3 : kixmovieclip
{
    public override void started() => act = g.playername + "rider3";
}
