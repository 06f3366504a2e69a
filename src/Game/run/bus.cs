using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The school bus of "bonus8": it drives in behind the runner, takes it onto its roof and carries it off.</summary>
public class bus : kixmovieclip
{
    public float xs;

    /// <summary>The frames until the runner rides on the roof, counted from the frame the bus is made, as the runner's own.</summary>
    public override void awaken() => d = 35;

    public override void started()
    {
        xs = 0.4f;
        kix.playsound("zbus", 1, 0);
    }

    public override void loop() => move();

    /// <summary>One step: drive on with a rattle; the runner appears on the roof when the count reaches 0.</summary>
    public void move()
    {
        d -= 1;
        x += xs;
        y = g.yland - kix.randomf(0.03f);
        if (d == 0) kix.attachani(g.playername + "roof", -2.4f, 2.44f, tr, "all", 0, false);
        if (g.inbonusworld || d < -100) die();
    }
}
