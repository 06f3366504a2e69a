namespace LeapOLark;

/// <summary>Floats its object up and down about its start height (stands still while paused).</summary>
public class autoyfloat : kixmovieclip
{
    public float range;
    public float speed;

    public override void started() => kix.initfloating(go, y, range, speed);

    public override void loop() => setpos(x, kix.floating(go, y));
}
