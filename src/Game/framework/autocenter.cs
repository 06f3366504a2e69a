using System.Collections;

namespace LeapOLark;

/// <summary>Keeps its object centred on its starting x as its width changes (a label whose text grows).</summary>
public class autocenter : kixmovieclip
{
    public float xx;
    public LeapOLark.Platform.Bounds bb;

    public override void started()
    {
        xx = x;
        StartRoutine(centre());
    }

    IEnumerator centre()
    {
        while (true)
        {
            bb = kix.getbounds(go);
            setpos(xx - bb.size.X * 0.5f, y);
            yield return null;
        }
    }
}
