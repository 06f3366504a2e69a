using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

// The runner's steps that belong to the bonus worlds. Until those are built these are stand-ins:
// bonus states that hand straight back to running. Each is replaced whole by its own file.
public partial class player
{
    public void penciltransition() => leavebonusstate();
    public void UFOabduction() => leavebonusstate();
    public void enterportal() => leavebonusstate();
    public void hitchbus() => leavebonusstate();
    public void butterflytransition() => leavebonusstate();

    /// <summary>Until its world exists, a bonus state that leads into one jumps straight back into the run.</summary>
    void leavebonusstate()
    {
        nojump = jumpdelay;
        state = 1;
        bounce(null, true);
    }

    /// <summary>Return-from-a-bonus-world stand-in: back onto the street world of the run.</summary>
    IEnumerator back2earth()
    {
        yield return Wait.Seconds(1);
        g.yland = g.ylandnormal;
        switchbackground(g.bgstart);
        state = 1;
        bounce(null, true);
    }
}
