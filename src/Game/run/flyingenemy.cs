namespace LeapOLark;

/// <summary>A flying enemy: a helicopter or a witch.</summary>
public class flyingenemy : enemy
{
}
