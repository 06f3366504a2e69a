namespace LeapOLark;

/// <summary>A hint popup chosen by index.</summary>
public class pophint : popmessage
{
    public int idx;
}
