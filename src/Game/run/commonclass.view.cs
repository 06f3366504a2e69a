namespace LeapOLark;

public static partial class commonclass
{
    /// <summary>Whether a point at x has gone more than margin units past the run view's left edge, where
    /// whatever scrolled by removes itself.</summary>
    public static bool offleft(float x, float margin) => x < g.camxmin - margin;
}
