namespace LeapOLark;

/// <summary>A flying coin that counts into the run's coins.</summary>
public class coin : kixmovieclip
{
}
