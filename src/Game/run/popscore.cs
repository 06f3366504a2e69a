namespace LeapOLark;

/// <summary>A score popup.</summary>
public class popscore : popmessage
{
    public int skor;
}
