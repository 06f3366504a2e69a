using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The ways into the paper world (the bus roof), the drawing class (the heart) and the butterflies.</summary>
public partial class player
{
    /// <summary>The zoom the bus ride eases toward.</summary>
    public const float buszoom = 0.7f;

    /// <summary>"bonus8": the runner hops onto the school bus's roof (state 9). The bus itself comes from the person.</summary>
    public void catchbus()
    {
        state = states.hitchingbus;
        y = g.yland + 0.2f;
        d = 35;
        ys = 0.3f;
    }

    /// <summary>"bonus7": the heart lifts the runner into the drawing class (state 6).</summary>
    public void takeheart()
    {
        state = states.penciltransition;
        ys = 0.2f;
        g.nextperson = float.PositiveInfinity;
        kix.make("fxheart", 0, 0, null, "all", 0);
    }

    /// <summary>"bonus6": the runner hovers while the swarm rises, then enters the butterflies (state 10).</summary>
    public void callbutterflies()
    {
        state = states.butterflytransition;
        d = 100;
        ys = 0.17f;
        kix.make("fxbutterflies", 0, 0, null, "all", 0);
    }

    /// <summary>State 9: the hop onto the bus, the ride hidden on its roof, and the switch into the paper world 80 frames later.</summary>
    public void hitchbus()
    {
        d -= 1;
        if (d > 0)
        {
            grav = 5 * gravnormal;
            move();
            movebg();
        }
        else if (d == 0)
        {
            y = g.yland - 100;
            ys = 0;
            xs = 1;
        }
        else
        {
            x += xs;
            xs = MathF.Max(0.05f, xs - 0.04f);
            if (d == -80)
            {
                prepare2switch();
                switchbackground(13);
                kix.fadescreen(0.01f, "#FFFFFF");
                y = g.yland + 6;
                act = g.playername + "run";
                act = g.playername + "jump";
                state = states.running;
                bounce(null, true);
            }
        }
        if (state == states.hitchingbus) runcamera.zoom += (buszoom - runcamera.zoom) / 40;
    }

    /// <summary>State 6: the heart's lift; once the runner falls, the switch into the drawing class and its first 20 pencils.</summary>
    public void penciltransition()
    {
        move();
        if (state != states.penciltransition || !(ys < -0.025f)) return;
        prepare2switch();
        switchbackground(14);
        var heart = kix.find("fxheart(Clone)");
        if (heart != null) kix.kill(heart, 0);
        kix.fadescreen(0.01f, "#FFFFFF");
        act = g.playername + "run";
        act = g.playername + "jump";
        ys = 0;
        state = states.running;
        xs = runspeed;

        g.pencily = g.yland - 1.5f;
        g.nextline = 20;
        g.linetotal = 0;
        for (int i = 0; i < 20; i++)
            kix.make("pencil2", x + 4 + i * pencil2.spacing, g.yland - 1.5f, null, "all", 0);
        g.nextperson = x + 15 + 6.4f;
    }

    /// <summary>State 10: the runner hovers at the top of its rise for 101 frames, then the switch into the butterflies.</summary>
    public void butterflytransition()
    {
        move();
        if (state != states.butterflytransition) return;
        if (ys < 0) ys = 0;
        d -= 1;
        if (!(d < 0)) return;
        prepare2switch();
        switchbackground(15);
        kix.fadescreen(0.05f, "#FFFFFF");
        g.nobutterflysfx = 0;
        act = g.playername + "run";
        act = g.playername + "jump";
        ys = 0;
        xs = runspeed;
        state = states.running;
        for (int i = 0; i < 20; i++)
            kix.make("butterfly", x + 5 + i * 0.6f, g.yland - 2, null, "all", 0);
        g.nextperson = x + 21;
    }
}
