namespace LeapOLark;

// The runner's steps that belong to the paper, drawing and butterfly worlds. Until those are built these
// are stand-ins: the bonus states that lead into them hand straight back to running. Each is replaced
// whole by its own file.
public partial class player
{
    public void penciltransition() => leavebonusstate();
    public void hitchbus() => leavebonusstate();
    public void butterflytransition() => leavebonusstate();

    /// <summary>Until its world exists, a bonus state that leads into one jumps straight back into the run.</summary>
    void leavebonusstate()
    {
        nojump = jumpdelay;
        state = 1;
        bounce(null, true);
    }
}
