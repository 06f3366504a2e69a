using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// One link of a scenery chain: it takes its look, makes its successor once the view reaches it, and
/// removes itself once it has left the view for good. Subclasses say how they grow and when they are gone.
/// </summary>
/// <remarks>
/// The chain starts at the first-frame set-up (a clone is placed only after its enabling, and its look is
/// set in started), or, for links that place themselves, as soon as the clone is enabled. Hiding the link
/// ends its routine at the next frame and showing it starts the chain again (a link that has made its
/// successor then only watches for its end). A world switch hides and shows a layer within one frame: the
/// routine has not ended then and simply goes on, so the link neither runs two chains, which would make two
/// successors, nor takes its look a second time.
/// </remarks>
public abstract class sceneryclip : kixmovieclip
{
    /// <summary>The successor is made.</summary>
    public bool uda;

    internal static readonly Wait halfsecond = Wait.Seconds(0.5f);
    internal static readonly Wait threetenths = Wait.Seconds(0.3f);

    Routine? chain;
    Routine? watch;

    /// <summary>Starts the chain when the clone is enabled, inside <c>kix.make</c>, rather than at its first-frame set-up.</summary>
    protected virtual bool chainsonenable => false;

    /// <summary>Watches for the end from the start, alongside the growing, rather than once the successor is made.</summary>
    protected virtual bool watchesalong => false;

    /// <summary>How often the link tests whether it is gone.</summary>
    protected virtual Wait checkevery => halfsecond;

    /// <summary>Takes the look, waits for the view, and calls <see cref="successor"/>; runs only while <see cref="uda"/> is false.</summary>
    protected abstract IEnumerator grow();

    /// <summary>True once the link has left the view for good.</summary>
    protected abstract bool gone();

    protected override void OnEnable()
    {
        if (chainsonenable || udastarted) startchain();
    }

    /// <summary>Subclasses set their look first, then call this.</summary>
    public override void started()
    {
        if (!chainsonenable) startchain();
    }

    // Only a disabled component stops its chain here; a hidden node's routines end by themselves.
    protected override void OnDisable()
    {
        if (Enabled) return;
        StopRoutine(chain);
        StopRoutine(watch);
    }

    void startchain()
    {
        if (watchesalong)
        {
            if (ended(chain)) chain = StartRoutine(growing());
            if (ended(watch)) watch = StartRoutine(watching());
        }
        else if (ended(chain)) chain = StartRoutine(cekout());
    }

    static bool ended(Routine? r) => r == null || r.Value.IsDone;

    public IEnumerator cekout()
    {
        yield return growing();
        yield return watching();
    }

    IEnumerator growing()
    {
        if (!uda) yield return grow();
    }

    IEnumerator watching()
    {
        while (true)
        {
            yield return checkevery;
            if (gone()) { die(); yield break; }
        }
    }

    /// <summary>Makes the next link of the chain beside this one, in the same layer.</summary>
    protected void successor(string template, float xx, float yy)
    {
        kix.make(template, xx, yy, tr.Parent, "all", 0);
        uda = true;
    }

    /// <summary>The next name from a shuffle bag, or "" (which names no picture) when the list is empty.</summary>
    internal static string frombag(List<string> list, string bag)
    {
        var name = kix.getrandom(list, bag);
        return name == null ? "" : name;
    }

    /// <summary>The story links hold still while the story's "background" is still zooming down to its own size.</summary>
    internal static bool backgroundscaledup()
    {
        var background = kix.find("background");
        return background != null && kix.scaleX(background) > 1;
    }
}
