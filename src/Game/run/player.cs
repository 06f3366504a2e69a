namespace LeapOLark;

/// <summary>The runner of the current run.</summary>
public class player : kixmovieclip
{
    public int state;
    public float ys;
    public void respawn() { }
    public void gameover() { }
}
