namespace LeapOLark;

/// <summary>The trampoline that caught the runner, left behind on the street.</summary>
public class trampoline : kixmovieclip
{
    public override void started()
    {
        sortingorder = 0;
        sortinglayer = "m4";
        kix.attachani("trampoline", 0, 0, tr, "all", 0, false);
    }

    public override void loop() => cekout();

    void cekout()
    {
        if (commonclass.offleft(wx + 2, 1)) die();
    }
}
