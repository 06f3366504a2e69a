namespace LeapOLark;

/// <summary>The charging dinosaur ride.</summary>
public class bonus5run : kixmovieclip
{
}
