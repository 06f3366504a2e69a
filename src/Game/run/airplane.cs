namespace LeapOLark;

/// <summary>A plane that crosses the sky to the left once and is gone.</summary>
public class airplane : kixmovieclip
{
    public float xs;

    public override void started() => xs = -0.3f;

    public override void loop()
    {
        x += xs;
        if (commonclass.offleft(x, 42)) die();
    }
}
