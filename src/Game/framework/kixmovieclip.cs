/*
 * Wraps a scene node with cached size, look and named acts, and gives subclasses hooks to work
 * through. OnCreate finds the sprite and body and calls awaken; OnSetup measures the object,
 * starts the per-frame routine if loop is overridden, then calls started; OnDestroyed calls
 * removed. These three are sealed. Setting act builds a node on first use and switches it back on
 * later. The alpha, tint and shader setters compare with a cached field, write the object's own
 * sprite and push the value to active descendants, so those caches decide whether anything
 * happens.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The display object nearly every game object derives from: cached parts, acts, look and a per-frame loop.</summary>
public class kixmovieclip : Component
{
    // Preset per template.
    public float wid;
    public float hei;
    public float hwid;
    public float hhei;
    public float energy = 100;
    public float energymax = 100;
    public int id;
    public int d;
    public Rigidbody2D? rb;
    public Node? a;
    public SpriteRenderer? sprite;
    public string sortinglayer = "";
    public int sortingorder;

    // Run-time state.
    public bool udastarted;
    public Transform tr = null!;
    public Node go = null!;
    public Node? actgo;
    public Bounds bs;
    // Made on the first act: most display objects (the parts of people) never have one, and each clone would copy them.
    Dictionary<string, string>? acts;
    Dictionary<string, Node>? actnodes;
    /// <summary>
    /// Reading through this getter allocates, so the act setter, disableacts and alpha test the
    /// bare fields for null instead.
    /// </summary>
    public Dictionary<string, string> acttype { get { if (acts == null) acts = new(); return acts; } }
    public Dictionary<string, Node> actdict { get { if (actnodes == null) actnodes = new(); return actnodes; } }
    public float _alpha = 1;
    public float _flipX = 1;
    public float _flipY = 1;
    public bool _visible = true;
    public ColorF _tint = new(0, 0, 0, 0);
    public string? _shader;
    public string _act = "";

    protected sealed override void OnCreate()
    {
        id = InstanceId;
        go = Node;
        tr = Node.Transform;
        // A sprite preset on the template wins, and a then keeps its preset too. Otherwise a child
        // named "a" supplies both, and the object's own node is tried only when there is no such
        // child.
        if (sprite == null)
        {
            var child = getchild("a");
            if (child != null)
            {
                a = child.Node;
                sprite = a.GetComponent<SpriteRenderer>();
            }
            else sprite = Node.GetComponent<SpriteRenderer>();
        }
        rb = Node.GetComponent<Rigidbody2D>();
        // The halves follow the preset size so that awaken can use them; a size of 0 leaves the
        // preset halves alone.
        if (wid > 0) hwid = wid / 2;
        if (hei > 0) hhei = hei / 2;
        var s = tr.LocalScale;
        // The flip caches start from the template's scale: one mirrored at -2 starts at -1, and a
        // scale of 0 counts as 1.
        _flipX = s.X < 0 ? -1 : 1;
        _flipY = s.Y < 0 ? -1 : 1;
        // Starting energy becomes the maximum, so a preset energymax is overwritten before awaken
        // runs.
        energymax = energy;
        awaken();
    }

    protected sealed override void OnSetup()
    {
        // The measured size replaces the preset and anything awaken stored. It is a snapshot,
        // whereas width and height measure again on each read.
        bs = kix.getbounds(tr);
        wid = bs.size.X;
        hei = bs.size.Y;
        udastarted = true;
        hwid = wid / 2;
        hhei = hei / 2;
        // A routine that would only call the empty base loop every frame does nothing: parts of animations,
        // which are most objects, skip it.
        if (overridesloop(GetType())) StartRoutine(kix.emulateupdate(loop, this));
        started();
    }

    static readonly Dictionary<Type, bool> loopoverrides = new();

    static bool overridesloop(Type t)
    {
        if (!loopoverrides.TryGetValue(t, out bool yes))
        {
            // The empty parameter list selects the parameterless loop, and DeclaringType is the
            // most derived class that defines it: kixpopdisplayobject yields itself, so true,
            // while kixpicture yields kixmovieclip, so false.
            var m = t.GetMethod(nameof(loop), System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes);
            yes = m != null && m.DeclaringType != typeof(kixmovieclip);
            loopoverrides[t] = yes;
        }
        return yes;
    }

    protected sealed override void OnDestroyed() => removed();

    public virtual void awaken() { }
    public virtual void started() { }
    public virtual void loop() { }
    public virtual void removed() { }

    /// <summary>
    /// Energy of exactly 0 counts as dead. This class never calls the check itself, so code that
    /// lowers energy has to.
    /// </summary>
    public virtual void cekdie()
    {
        if (energy <= 0) die();
    }

    public virtual void die() => EngineObject.Destroy(go);

    public float uu(float num) => num * 0.01f;

    /// <summary>
    /// Changes the stored numbers, not the scale, and keeps the halves in step. A call made before
    /// OnSetup is lost when the measured size is written.
    /// </summary>
    public void setsize(float ww, float hh)
    {
        wid = ww; hei = hh; hwid = ww / 2; hhei = hh / 2;
    }

    public virtual float width => kix.getbounds(tr).size.X;
    public virtual float height => kix.getbounds(tr).size.Y;

    public virtual bool visible
    {
        get => _visible;
        set
        {
            // Compares with the cached flag, not the node's state. disableacts switches nodes off
            // directly, so a hidden act's own visible can still read true.
            if (value == _visible) return;
            _visible = value;
            go.SetActive(value);
        }
    }

    public virtual int depth
    {
        get => sortingorder;
        set
        {
            // Only the object's own sprite is reordered here; acts built later pick up the new
            // value from sortingorder.
            if (sprite != null) sprite.SortingOrder = value;
            sortingorder = value;
        }
    }

    public virtual float flipX
    {
        get => _flipX;
        set
        {
            if (value == _flipX) return;
            _flipX = value;
            var s = tr.LocalScale;
            // Taking the absolute value first keeps the size and lets value set the sign: scale -2
            // with value 1 gives 2. A value other than 1 or -1 would also resize the object.
            tr.LocalScale = new Vector3(MathF.Abs(s.X) * value, s.Y, s.Z);
        }
    }

    public virtual float flipY
    {
        get => _flipY;
        set
        {
            if (value == _flipY) return;
            _flipY = value;
            var s = tr.LocalScale;
            tr.LocalScale = new Vector3(s.X, MathF.Abs(s.Y) * value, s.Z);
        }
    }

    public virtual Transform? getchild(string nama) => Node.Transform.Find(nama);

    public virtual Transform? getsibling(string nama)
    {
        var parent = tr.Parent;
        if (parent == null)
        {
            kix.trace("getsibling '" + nama + "' failed! Parent not found.");
            return null;
        }
        return parent.Find(nama);
    }

    // ---- acts ----

    public virtual string act
    {
        get => _act;
        set
        {
            if (value == "") { disableacts(); return; }
            // Asking for the current act does nothing, so it can be set every frame without
            // restarting.
            if (value == _act) return;
            if (acts != null && acts.ContainsKey(value)) switchact(value);
            else setupact(value);
        }
    }

    /// <summary>
    /// Forgets the name but leaves the node showing, so setting the same act again passes the
    /// equality test and restarts it through switchact.
    /// </summary>
    public virtual void resetact() => _act = "";

    /// <summary>
    /// Hides the old act before looking, so after a failed lookup no act shows and act reads empty.
    /// A name held by several registries resolves as clip first, then part animation, then picture.
    /// </summary>
    public virtual void setupact(string newact)
    {
        disableacts();
        Node? made = null;
        if (g.kixclips.ContainsKey(newact))
        {
            acttype[newact] = "kixclip";
            made = kix.attachmovie(newact, 0, 0, tr, sortinglayer, sortingorder);
        }
        else if (g.kixani.ContainsKey(newact))
        {
            acttype[newact] = "kixani";
            made = kix.attachani(newact, 0, 0, tr, sortinglayer, sortingorder, false);
        }
        else if (g.kixpic.ContainsKey(newact))
        {
            acttype[newact] = "kixpic";
            made = kix.attachpic(newact, 0, 0, tr, sortinglayer, sortingorder, 0, 0);
        }
        if (made == null)
        {
            // Forget the kind too, so a later request tries the registries again.
            acttype.Remove(newact);
            kix.trace(go.Name + ": setup act failed! " + newact + " not found!");
            reapplylook();
            return;
        }
        actdict[newact] = made;
        _act = newact;
        actgo = made;
        // Comes after the node is stored in actdict, because the alpha push also walks the act
        // nodes.
        reapplylook();
    }

    public virtual void switchact(string newact)
    {
        Node? actobj = null;
        // Checked before anything is hidden, so a missing act leaves the current one showing.
        if (newact == "" || actnodes == null || !actnodes.TryGetValue(newact, out actobj) || actobj == null)
        {
            kix.trace("Switchact error! Act " + newact + " not found!");
            return;
        }
        disableacts();
        actobj.SetActive(true);
        actgo = actobj;
        var type = acttype.TryGetValue(newact, out var t) ? t : "";
        // Clips and part animations start over each time they are shown; a picture has nothing to
        // restart.
        if (type == "kixclip")
        {
            var clip = actobj.GetComponent<kixclip>();
            if (clip != null) clip.gotoandplay(1);
        }
        else if (type == "kixani")
        {
            var ani = actobj.GetComponent<kixanimation>();
            if (ani != null) ani.restart();
        }
        _act = newact;
        reapplylook();
    }

    public virtual void disableacts()
    {
        if (actnodes != null)
            foreach (var kv in actnodes)
                if (kv.Value != null) kv.Value.SetActive(false);
        actgo = null;
        _act = "";
    }

    /// <summary>Makes a new act take on the cached tint, shader and alpha.</summary>
    void reapplylook()
    {
        var t = _tint;
        _tint = new ColorF(kix.randomf(1), kix.randomf(1), kix.randomf(1), 1);
        tint = t;
        var s = _shader;
        _shader = kix.blendshader;
        shader = s;
        var al = _alpha;
        _alpha = 1;
        alpha = al;
    }

    // ---- look push-down ----

    // The push-down recurses into descendants, each needing its own list while the caller's is still being
    // walked: lists are rented from a pool and handed back, so a steady look change allocates nothing.
    static readonly Stack<List<kixmovieclip>> lookpool = new();

    /// <summary>The display objects among the active descendants, this one included; hand back with <see cref="releaselist"/>.</summary>
    List<kixmovieclip> activedisplayobjects()
    {
        var list = lookpool.Count > 0 ? lookpool.Pop() : new List<kixmovieclip>();
        // Passing false leaves out inactive nodes, hidden acts among them. This component is in
        // the list itself, which is why the setters skip it.
        go.GetComponentsInChildren(list, false);
        return list;
    }

    static void releaselist(List<kixmovieclip> list)
    {
        // Emptied before going back, so the pool does not keep destroyed objects reachable.
        list.Clear();
        lookpool.Push(list);
    }

    public virtual float alpha
    {
        get => _alpha;
        set
        {
            if (value == _alpha) return;
            _alpha = value;
            if (sprite != null) { var c = sprite.Color; c.a = value; sprite.Color = c; }
            // The list holds descendants of every depth, and each child's setter pushes to its own
            // as well; the equality test at the top cuts that repetition short.
            var list = activedisplayobjects();
            try
            {
                for (int i = 0; i < list.Count; i++) if (!ReferenceEquals(list[i], this)) list[i].alpha = value;
            }
            finally { releaselist(list); }
            // Hidden acts are missing from the active list, so they are reached through the
            // dictionary. Tint and shader have no such pass and rely on reapplylook when an act is
            // switched on.
            if (actnodes == null) return;
            foreach (var kv in actnodes)
            {
                if (kv.Value == null) continue;
                var mc = kv.Value.GetComponent<kixmovieclip>();
                if (mc != null && !ReferenceEquals(mc, this)) mc.alpha = value;
            }
        }
    }

    public virtual ColorF tint
    {
        get => _tint;
        set
        {
            if (value == _tint) return;
            _tint = value;
            // The tint's alpha multiplies the sprite's current alpha instead of replacing it: 0.5
            // over 0.8 leaves 0.4.
            if (sprite != null) sprite.Color = new ColorF(value.r, value.g, value.b, value.a * sprite.Color.a);
            var list = activedisplayobjects();
            try
            {
                for (int i = 0; i < list.Count; i++) if (!ReferenceEquals(list[i], this)) list[i].tint = value;
            }
            finally { releaselist(list); }
        }
    }

    public virtual string? shader
    {
        get => _shader;
        set
        {
            if (value == _shader) return;
            _shader = value;
            if (sprite != null) kix.switchshader(sprite, value);
            var list = activedisplayobjects();
            try
            {
                for (int i = 0; i < list.Count; i++) if (!ReferenceEquals(list[i], this)) list[i].shader = value;
            }
            finally { releaselist(list); }
        }
    }

    // ---- motion ----

    public void move(float xs, float ys)
    {
        if (rb != null)
        {
            // MovePosition takes a target, not a step, so the step is added to the body's
            // position: from 1, a step of 0.5 aims at 1.5.
            var p = rb.Position;
            rb.MovePosition(new Vector2(p.X + xs, p.Y + ys));
            return;
        }
        if (xs != 0) tr.Translate(xs, 0);
        if (ys != 0) tr.Translate(0, ys);
    }

    public void setwpos(float nx, float ny) { var p = tr.Position; tr.Position = new Vector3(nx, ny, p.Z); }

    public float wx
    {
        get => tr.Position.X;
        set { var p = tr.Position; tr.Position = new Vector3(value, p.Y, p.Z); }
    }

    public float wy
    {
        get => tr.Position.Y;
        set { var p = tr.Position; tr.Position = new Vector3(p.X, value, p.Z); }
    }

    public float wr
    {
        // Reads pass through wrap360 while writes go in as given, so the value read back may
        // differ from the one written.
        get => kix.wrap360(tr.Rotation);
        set => tr.Rotation = value;
    }

    public void setpos(float nx, float ny) { var p = tr.LocalPosition; tr.LocalPosition = new Vector3(nx, ny, p.Z); }

    public float x
    {
        get => tr.LocalPosition.X;
        set { var p = tr.LocalPosition; tr.LocalPosition = new Vector3(value, p.Y, p.Z); }
    }

    public float y
    {
        get => tr.LocalPosition.Y;
        set { var p = tr.LocalPosition; tr.LocalPosition = new Vector3(p.X, value, p.Z); }
    }

    public float r
    {
        get => kix.wrap360(tr.LocalRotation);
        set => tr.LocalRotation = value;
    }

    public float scaleX
    {
        get => tr.LocalScale.X;
        set { var s = tr.LocalScale; tr.LocalScale = new Vector3(value, s.Y, s.Z); }
    }

    public float scaleY
    {
        get => tr.LocalScale.Y;
        set { var s = tr.LocalScale; tr.LocalScale = new Vector3(s.X, value, s.Z); }
    }

    public void setro(float value) => tr.LocalRotation = value;

    public void setscale(float sx, float sy) { var s = tr.LocalScale; tr.LocalScale = new Vector3(sx, sy, s.Z); }

    /// <summary>
    /// Without a body the three velocity setters do nothing.
    /// </summary>
    public void setvx(float vx) { if (rb != null) rb.Velocity = new Vector2(vx, rb.Velocity.Y); }
    public void setvy(float vy) { if (rb != null) rb.Velocity = new Vector2(rb.Velocity.X, vy); }
    public void setvel(float vx, float vy) { if (rb != null) rb.Velocity = new Vector2(vx, vy); }

    public void rotate(float speed)
    {
        if (rb != null) rb.MoveRotation(rb.Rotation + speed);
        else tr.Rotate(speed);
    }
}
