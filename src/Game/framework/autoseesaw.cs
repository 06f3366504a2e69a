using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Patrols between two x bounds, turning (and flipping) at each with a pause. Moves during a game pause too.</summary>
public class autoseesaw : kixmovieclip
{
    public float xs;
    public float xmin;
    public float xmax;
    public float startdelay;
    public float turndelay;
    public bool turnFlip = true;

    public override void started() => StartRoutine(begin());

    IEnumerator begin()
    {
        yield return Wait.Seconds(startdelay);
        while (true)
        {
            float nx = x + xs;
            if ((xs > 0 && nx > xmax) || (xs < 0 && nx < xmin))
            {
                xs = -xs;
                setpos(Math.Clamp(nx, xmin, xmax), y);
                if (turnFlip) flipX = -flipX;
                yield return Wait.Seconds(turndelay);
                yield return null;
                continue;
            }
            setpos(nx, y);
            yield return null;
        }
    }
}
