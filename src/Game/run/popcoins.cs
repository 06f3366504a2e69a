namespace LeapOLark;

/// <summary>The amount of a coin burst, popped over the run.</summary>
public class popcoins : popmessage
{
    public int total;
}
