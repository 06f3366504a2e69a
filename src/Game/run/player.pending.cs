using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

// The runner's steps that belong to the street bonuses and the bonus worlds. Until those are built
// these are stand-ins: a bonus check that only scores (and opens the void and space), and bonus states that hand straight back to
// running. Each is replaced whole by its own file.
public partial class player
{
    /// <summary>Bonus check stand-in: only the score of the head.</summary>
    public void cekspecials(Node it)
    {
        skipbounce = false;
        g.score += g.pts;
        // The two bonus persons whose worlds are built open their world's way in.
        var parent = it.Transform.Parent;
        var name = parent == null ? "" : parent.Node.Name;
        if (name == "bonus1(Clone)")
        {
            bounce(null, true);
            openportal();
            skipbounce = true;
        }
        else if (name == "bonus2(Clone)")
        {
            bounce(null, true);
            callUFO();
            skipbounce = true;
        }
    }

    public void flying() { }
    public void ride() { }
    public void penciltransition() { }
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
}
