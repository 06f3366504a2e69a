namespace LeapOLark;

/// <summary>The portal into the void world.</summary>
public class voidportal : kixmovieclip
{
}
