namespace LeapOLark;

/// <summary>A person or other thing the runner lands on.</summary>
public class enemy : kixmovieclip
{
}
