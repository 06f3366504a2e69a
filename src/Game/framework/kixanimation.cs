/*
 * Builds a layered animation from a registered kixanimationdata and steps it one frame per update.
 * started runs setall, which makes a child for each name in mylist and fills partclips and
 * partdata, so index k means the same part in all three. From then on OnUpdate calls advanceframe
 * and then updateframe, which copies the values of _currentframe onto the children. mylist stays
 * default until setall finds the data, so code that walks the parts tests it first. A part can
 * itself be a kixanimation with its own frame counter.
 */
using System.Collections.Immutable;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Plays a parsed part animation: one child per part, placed, scaled, turned and faded frame by frame.</summary>
public class kixanimation : kixmovieclip
{
    public string animationName = "";
    public string sorting_layer = "Default";
    public int sorting_order = 1;
    public bool playing = true;
    public int totalframes;
    public string aniname = "";
    public bool ignoreTimeScale;
    public Dictionary<string, Node> parts = new();
    public kixanimationdata? aniparts;
    /// <summary>
    /// Kind of each part by name: 1 clip, 2 nested animation, 3 picture or placeholder square, 4
    /// template. The depth setter reads it to find parts that take up several sorting orders.
    /// </summary>
    public Dictionary<string, int> parttype = new();
    public Dictionary<string, string> partrealname = new();
    public ImmutableArray<string> mylist; // default (none) until the parts are made
    public int _currentframe;
    public bool looping = true;

    // Part display objects in drawing order, cached when the parts are made.
    kixmovieclip?[] partclips = Array.Empty<kixmovieclip?>();
    /// <summary>
    /// Null where the data has no entry for the name; updateframe then leaves that part as it was
    /// made.
    /// </summary>
    kixanimationpart?[] partdata = Array.Empty<kixanimationpart?>();

    public int currentframe
    {
        get => _currentframe;
        // Only stores the number; the parts move at the next updateframe.
        set => _currentframe = value;
    }

    public override void started()
    {
        parts.Clear();
        // With an empty animationName, the aniname and sorting values already set on the object
        // are used instead.
        if (animationName != "")
        {
            aniname = animationName;
            sortinglayer = sorting_layer;
            sortingorder = sorting_order;
        }
        setall();
    }

    public void setall()
    {
        if (!g.kixani.TryGetValue(aniname, out var data))
        {
            kix.trace("Error! Kixani " + go.Name + " : animation '" + aniname + "' not found!");
            // mylist is still default here, so later calls find no parts and do nothing to them.
            return;
        }
        aniparts = data;
        mylist = data.zindex;
        // Only ever switches looping off, so a name outside the set keeps the value the object
        // already had.
        if (g.nonloopingkixani.Contains(aniname)) looping = false;
        parts.EnsureCapacity(mylist.Length);
        parttype.EnsureCapacity(mylist.Length);
        partrealname.EnsureCapacity(mylist.Length);
        partclips = new kixmovieclip?[mylist.Length];
        partdata = new kixanimationpart?[mylist.Length];
        // r is the next free sorting order. Each part takes one, except a nested animation, which
        // takes its whole kixanidepth so that its inner parts do not mix with the part above.
        int r = sortingorder;
        for (int k = 0; k < mylist.Length; k++)
        {
            string p = mylist[k];
            string s = cekduplicate(p);
            partrealname[p] = s;
            data.parts.TryGetValue(p, out var pd);
            Node? part;
            // The registries are tried in a fixed order, so a symbol that is both a clip and a
            // picture is made as a clip. Templates come last.
            if (g.kixclips.ContainsKey(s))
            {
                parttype[p] = 1;
                part = kix.attachmovie(s, 0, 0, tr, sortinglayer, r);
                r += 1;
            }
            else if (g.kixani.ContainsKey(s))
            {
                parttype[p] = 2;
                part = kix.attachani(s, 0, 0, tr, sortinglayer, r, false);
                r += g.kixanidepth.TryGetValue(s, out int dp) ? dp : 1;
            }
            else if (g.kixpic.ContainsKey(s))
            {
                parttype[p] = 3;
                part = kix.attachpic(s, 0, 0, tr, sortinglayer, r, pd != null ? pd.pivotx : 0, pd != null ? pd.pivoty : 0);
                r += 1;
            }
            else
            {
                part = kix.make(s, 0, 0, tr, "all", 0);
                if (part != null)
                {
                    parttype[p] = 4;
                    var mc = part.GetComponent<kixmovieclip>();
                    // The template was made with order 0 on layer "all", so its real place in the
                    // stack is set here.
                    if (mc != null) { mc.sortinglayer = sortinglayer; mc.sortingorder = r; }
                }
                else
                {
                    kix.trace("Error! Kixani " + go.Name + " : part '" + s + "' not found!");
                    parttype[p] = 3;
                    // A visible placeholder keeps the slot filled, so index k and the orders of
                    // the parts above are unaffected.
                    part = kix.attachpic("whitesquare", 0, 0, tr, sortinglayer, r, pd != null ? pd.pivotx : 0, pd != null ? pd.pivoty : 0);
                }
                r += 1;
            }
            if (part != null)
            {
                parts[p] = part;
                partclips[k] = part.GetComponent<kixmovieclip>();
            }
            partdata[k] = pd;
            // The first part with data sets the length, unless totalframes was already given.
            if (totalframes == 0 && pd != null) totalframes = pd.totalframes;
        }
        kix.sortinggroup(go, sortinglayer, sortingorder);
        // Draws the current frame at once; until then the parts sit at 0, 0 where they were made.
        updateframe();
    }

    // Part names repeat across every person made: each is cut once (the lock: start-up may run on another thread).
    [kept("a cache of part names")]
    static readonly Dictionary<string, string> symbols = new(StringComparer.Ordinal);

    /// <summary>The symbol a part draws: the part name without a trailing "copy" plus up to four characters.</summary>
    public static string cekduplicate(string pname)
    {
        lock (symbols)
        {
            if (symbols.TryGetValue(pname, out var known)) return known;
            var symbol = cutcopy(pname);
            symbols[pname] = symbol;
            return symbol;
        }
    }

    static string cutcopy(string pname)
    {
        // Tries endings of 4 to 8 characters, shortest first. "armcopy12" fails at 4 and 5,
        // matches "copy12" at 6 and gives "arm". A name must be longer than the ending, so "copy"
        // alone stays whole and the result is not cut to nothing.
        for (int len = 4; len <= 8; len++)
        {
            if (pname.Length <= len) break;
            if (string.CompareOrdinal(pname, pname.Length - len, "copy", 0, 4) == 0) return pname.Substring(0, pname.Length - len);
        }
        return pname;
    }

    public void updateframe()
    {
        if (mylist.IsDefault) return;
        int f = _currentframe;
        for (int k = 0; k < partclips.Length; k++)
        {
            var mc = partclips[k];
            var pd = partdata[k];
            // Parts may have different lengths: one whose data ends before frame f keeps what it
            // last showed. Only alpha's length is tested, so the other value arrays must be at
            // least as long.
            if (mc == null || pd == null || f < 0 || f >= pd.alpha.Length) continue;
            float al = pd.alpha[f];
            if (al != 0)
            {
                var t = mc.tr;
                t.LocalPosition = new Vector3(pd.x[f], pd.y[f], 0);
                t.LocalScale = new Vector3(pd.xska[f], pd.yska[f], 1);
                t.LocalRotation = pd.ro[f];
                // The object's own alpha scales the frame's: 0.5 on a part at 0.8 gives 0.4.
                mc.alpha = _alpha * al;
            }
            else
            {
                mc.alpha = 0;
                // Hidden and shrunk to almost nothing rewinds the part's inner animation, so it
                // starts from the beginning when it reappears. A part hidden at normal size keeps
                // its inner frame.
                if (MathF.Abs(pd.xska[f]) < 0.05f && MathF.Abs(pd.yska[f]) < 0.05f)
                {
                    if (mc is kixclip clip) clip.currentframe = 1;
                    else if (mc is kixanimation nested) { nested._currentframe = 0; nested.playing = true; }
                }
            }
        }
    }

    protected override void OnUpdate()
    {
        if (!playing) return;
        // Any nonzero pause value stops the frames, unless ignoreTimeScale is set.
        if (g.paused != 0 && !ignoreTimeScale) return;
        advanceframe(1);
        updateframe();
    }

    public void advanceframe(int num)
    {
        _currentframe += num;
        if (_currentframe >= totalframes)
        {
            // Keeps the overshoot: with 10 frames, 8 plus 3 gives 11 and wraps to frame 1. Zero
            // frames gives 0 and avoids a division by zero.
            if (looping) _currentframe = totalframes > 0 ? _currentframe % totalframes : 0;
            else { _currentframe = Math.Max(0, totalframes - 1); playing = false; }
        }
    }

    /// <summary>Back to frame 0, drawn when the parts exist, and playing (an act switch).</summary>
    internal void restart()
    {
        _currentframe = 0;
        if (!mylist.IsDefault && totalframes > 0) updateframe();
        play();
    }

    public void gotoandplay(int num)
    {
        // num is not clamped; for a frame outside a part's data updateframe leaves that part
        // unchanged.
        _currentframe = num;
        if (!mylist.IsDefault) updateframe();
        playing = true;
    }

    public void gotoandstop(int num)
    {
        _currentframe = num;
        if (!mylist.IsDefault) updateframe();
        playing = false;
    }

    public void play() => playing = true;
    public void pause() => playing = false;
    /// <summary>
    /// Nothing is redrawn here, so the old picture stays until the next updateframe.
    /// </summary>
    public void stop() { playing = false; _currentframe = 0; }

    public Node? getpart(string key) => parts.TryGetValue(key, out var n) ? n : null;

    public override int depth
    {
        get => sortingorder;
        set
        {
            sortingorder = value;
            if (mylist.IsDefault) return;
            int v = value;
            for (int k = 0; k < mylist.Length; k++)
            {
                var mc = partclips[k];
                if (mc != null) mc.depth = v;
                bool nested = parttype.TryGetValue(mylist[k], out int type) && type == 2;
                // Must advance as setall does. From 10, a picture, a nested animation of depth 4
                // and another picture get 10, 11 and 15.
                v += nested && g.kixanidepth.TryGetValue(partrealname[mylist[k]], out int dp) ? dp : 1;
            }
        }
    }

    public override float alpha
    {
        get => _alpha;
        set
        {
            if (value == _alpha) return;
            _alpha = value;
            // A value set before the parts exist is kept in _alpha and reaches them through the
            // updateframe that ends setall.
            if (mylist.IsDefault) return;
            int f = _currentframe;
            for (int k = 0; k < partclips.Length; k++)
            {
                var mc = partclips[k];
                if (mc == null) continue;
                // Parts hidden in the current frame stay hidden.
                var pd = partdata[k];
                float frameAlpha = pd != null && f >= 0 && f < pd.alpha.Length ? pd.alpha[f] : 1;
                mc.alpha = value * frameAlpha;
            }
        }
    }

    public override ColorF tint
    {
        get => _tint;
        set
        {
            if (value == _tint) return;
            _tint = value;
            if (mylist.IsDefault) return;
            foreach (var mc in partclips) if (mc != null) mc.tint = value;
        }
    }
}
