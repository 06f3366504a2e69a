namespace LeapOLark;

/// <summary>The banner that announces a badge just earned.</summary>
public class popachievementnotification : kixmovieclip
{
    public int idx;
}
