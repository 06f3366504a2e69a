using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The upper pencil of a line, pointing down from above; it goes up and away when the runner is stopped.</summary>
public class pencil1 : kixmovieclip
{
    public bool uda;

    public override void loop()
    {
        cekend();
        cekout();
    }

    public void cekend()
    {
        if (uda || !g.p || g.p!.xs != 0) return;
        uda = true;
        StartRoutine(pencil2.leave(this, 6, 0.5f));
    }

    public void cekout()
    {
        if (g.instreetworld || commonclass.offleft(wx, 2)) die();
    }
}
