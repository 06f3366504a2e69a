using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

// The runner's steps that belong to the street bonuses and the bonus worlds. Until those are built
// these are stand-ins: a bonus check that only scores, and bonus states that hand straight back to
// running. Each is replaced whole by its own file.
public partial class player
{
    /// <summary>Bonus check stand-in: only the score of the head.</summary>
    public void cekspecials(Node it)
    {
        skipbounce = false;
        g.score += g.pts;
    }

    public void flying() { }
    public void ride() { }
    public void penciltransition() { }
    public void UFOabduction() { }
    public void enterportal() { }
    public void hitchbus() { }
    public void butterflytransition() { }
    void swoop() { }

    /// <summary>Trampoline stand-in: the rescue bounces the runner back up once.</summary>
    IEnumerator usetrampoline()
    {
        g.trampoline--;
        state = 1;
        bounce(null, true);
        yield break;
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
