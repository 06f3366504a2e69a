namespace LeapOLark;

/// <summary>The name of a bonus, popped over the run.</summary>
public class popbonusname : kixmovieclip
{
    public string str = "";
    public float delay;
    public float waktu;
}
