/*
 * Helpers that the rest of the game calls directly on objects, transforms, lists and plain
 * numbers. The accessor overloads that take an object hand over to the transform overload, so the
 * real work and its rules sit in one place; the setters ignore a null target, while the plain
 * getters need a real one. Shuffle bags live by key in g.randomlisting between calls: getrandom
 * fills and drains them through fillbag and randomize, and resetrandom drops them. Width and
 * height come from getbounds, and the finders scan or walk the runtime's live object tree anew on
 * each call.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Transforms, physics, geometry, random numbers, shuffle bags, finders and clock texts.</summary>
public static partial class kix
{
    // ---- transform accessors (object and transform overloads alike) ----

    public static float x(Transform t) => t.LocalPosition.X;
    public static float y(Transform t) => t.LocalPosition.Y;
    public static float z(Transform t) => t.LocalPosition.Z;
    public static float x(Node go) => x(go.Transform);
    public static float y(Node go) => y(go.Transform);
    public static float z(Node go) => z(go.Transform);
    /// <summary>
    /// The w-prefixed accessors work on the world Position, the ones without it on LocalPosition;
    /// the two differ as soon as a parent is moved, turned or scaled.
    /// </summary>
    public static float wx(Transform t) => t.Position.X;
    public static float wy(Transform t) => t.Position.Y;
    public static float wz(Transform t) => t.Position.Z;
    public static float wx(Node go) => wx(go.Transform);
    public static float wy(Node go) => wy(go.Transform);
    public static float wz(Node go) => wz(go.Transform);
    /// <summary>
    /// Wrapped into one positive turn, so a stored local rotation of -90 reads back as 270; compare
    /// against 0 to 360 values, not signed ones.
    /// </summary>
    public static float r(Transform t) => wrap360(t.LocalRotation);
    public static float r(Node go) => r(go.Transform);
    /// <summary>
    /// Unlike r, a missing target reads as angle 0 instead of throwing.
    /// </summary>
    public static float getro(Transform? t) => t == null ? 0 : r(t);
    public static float getro(Node? go) => go == null ? 0 : r(go.Transform);
    public static float scaleX(Transform t) => t.LocalScale.X;
    public static float scaleY(Transform t) => t.LocalScale.Y;
    public static float scaleX(Node go) => scaleX(go.Transform);
    public static float scaleY(Node go) => scaleY(go.Transform);
    public static Transform tr(Node go) => go.Transform;
    public static Node go(Transform t) => t.Node;

    /// <summary>
    /// The position is read, rebuilt with one changed coordinate and assigned whole, so the other
    /// two coordinates, depth included, survive.
    /// </summary>
    public static void x(Transform? t, float v) { if (t == null) return; var p = t.LocalPosition; t.LocalPosition = new Vector3(v, p.Y, p.Z); }
    public static void y(Transform? t, float v) { if (t == null) return; var p = t.LocalPosition; t.LocalPosition = new Vector3(p.X, v, p.Z); }
    public static void x(Node? go, float v) { if (go != null) x(go.Transform, v); }
    public static void y(Node? go, float v) { if (go != null) y(go.Transform, v); }
    public static void setx(Transform? t, float v) => x(t, v);
    public static void sety(Transform? t, float v) => y(t, v);
    public static void setx(Node? go, float v) => x(go, v);
    public static void sety(Node? go, float v) => y(go, v);
    public static void wx(Transform? t, float v) { if (t == null) return; var p = t.Position; t.Position = new Vector3(v, p.Y, p.Z); }
    public static void wy(Transform? t, float v) { if (t == null) return; var p = t.Position; t.Position = new Vector3(p.X, v, p.Z); }
    public static void wx(Node? go, float v) { if (go != null) wx(go.Transform, v); }
    public static void wy(Node? go, float v) { if (go != null) wy(go.Transform, v); }
    /// <summary>
    /// Only x and y are replaced; z is carried over, so placing an object does not change its
    /// depth.
    /// </summary>
    public static void setpos(Transform? t, float nx, float ny) { if (t == null) return; var p = t.LocalPosition; t.LocalPosition = new Vector3(nx, ny, p.Z); }
    public static void setpos(Node? go, float nx, float ny) { if (go != null) setpos(go.Transform, nx, ny); }
    public static void setwpos(Transform? t, float nx, float ny) { if (t == null) return; var p = t.Position; t.Position = new Vector3(nx, ny, p.Z); }
    public static void setwpos(Node? go, float nx, float ny) { if (go != null) setwpos(go.Transform, nx, ny); }
    public static void setro(Transform? t, float angle) { if (t != null) t.LocalRotation = angle; }
    public static void setro(Node? go, float angle) { if (go != null) setro(go.Transform, angle); }
    public static void setwro(Transform? t, float angle) { if (t != null) t.Rotation = angle; }
    public static void setwro(Node? go, float angle) { if (go != null) setwro(go.Transform, angle); }
    public static void rotate(Transform? t, float speed) { if (t != null) t.Rotate(speed); }
    public static void rotate(Node? go, float speed) { if (go != null) rotate(go.Transform, speed); }
    /// <summary>
    /// Depth scale is forced to 1 here and in scaleX and scaleY, whatever it was before.
    /// </summary>
    public static void setscale(Transform? t, float sx, float sy) { if (t != null) t.LocalScale = new Vector3(sx, sy, 1); }
    public static void setscale(Node? go, float sx, float sy) { if (go != null) setscale(go.Transform, sx, sy); }
    public static void scaleX(Transform? t, float v) { if (t == null) return; var s = t.LocalScale; t.LocalScale = new Vector3(v, s.Y, 1); }
    public static void scaleY(Transform? t, float v) { if (t == null) return; var s = t.LocalScale; t.LocalScale = new Vector3(s.X, v, 1); }
    public static void scaleX(Node? go, float v) { if (go != null) scaleX(go.Transform, v); }
    public static void scaleY(Node? go, float v) { if (go != null) scaleY(go.Transform, v); }

    public static void move(Transform t, float xs, float ys)
    {
        // A zero step skips its Translate call, so a move along one axis touches the transform
        // once and move(t, 0, 0) not at all.
        if (xs != 0) t.Translate(xs, 0);
        if (ys != 0) t.Translate(0, ys);
    }

    public static void move(Node go, float xs, float ys) => move(go.Transform, xs, ys);

    // ---- rigid bodies and physics ----

    public static void setvx(Rigidbody2D? rb, float xs) { if (rb != null) rb.Velocity = new Vector2(xs, rb.Velocity.Y); }
    /// <summary>
    /// The other axis is read back from the body, so changing the vertical speed keeps the
    /// horizontal one.
    /// </summary>
    public static void setvy(Rigidbody2D? rb, float ys) { if (rb != null) rb.Velocity = new Vector2(rb.Velocity.X, ys); }

    public static void setlayer(Node? go, string layername, bool includeChildren)
    {
        if (go == null) return;
        int layer = Runtime.Current.Physics.NameToLayer(layername);
        // An unknown layer name comes back negative; leaving here keeps the object and its whole
        // subtree on their present layers.
        if (layer < 0) return;
        go.Layer = layer;
        if (!includeChildren) return;
        // Each child repeats the full call with the same name, so the layer reaches every depth,
        // whether or not the children are active.
        foreach (var child in go.Transform.Children) setlayer(child.Node, layername, true);
    }

    /// <summary>Enables or disables every collider of the object and its active descendants (touch targets included).</summary>
    public static void SetCollisionRecursively(Node? go, bool tf)
    {
        if (go == null) return;
        // The search passes false, so colliders under inactive descendants keep the state they had
        // and are not updated when those objects wake later.
        foreach (var c in go.GetComponentsInChildren<Collider2D>(false)) c.Enabled = tf;
    }

    /// <summary>
    /// Builds a 32-bit mask with one bit for each layer that collides with the given one; -1 stands
    /// for the object's own layer. A layer that meets only layers 0 and 3 gives 1 + 8 = 9.
    /// </summary>
    public static int GetCollisionMask(Node go, int layer = -1)
    {
        if (layer == -1) layer = go.Layer;
        var physics = Runtime.Current.Physics;
        int mask = 0;
        for (int i = 0; i < 32; i++)
            if (physics.GetLayerCollision(layer, i)) mask |= 1 << i;
        return mask;
    }

    /// <summary>A ray that sees only one collider's object: it stands alone on its own layer while the ray is cast.</summary>
    public static RaycastHit2D Raycast(Collider2D collider, Vector2 origin, Vector2 direction, float maxDistance)
    {
        var owner = collider.Node;
        int was = owner.Layer;
        // The layer belongs to the object, not the collider, so other colliders on the same object
        // are visible to this ray too. The old layer must go back right after the cast, or the
        // object would keep colliding by the wrong layer's rules.
        owner.Layer = layers.alonelayer;
        var hit = Runtime.Current.Physics.Raycast(origin, direction, maxDistance, 1 << layers.alonelayer);
        owner.Layer = was;
        return hit;
    }

    // ---- geometry and numbers ----

    public static float deg(float value) => value * 57.29578f;
    public static float rad(float value) => value * 0.017453292f;
    /// <summary>
    /// Result is in radians, while findang gives the same direction in degrees, from -180 to 180;
    /// mixing them up compiles without complaint.
    /// </summary>
    public static float angle(float x1, float y1, float x2, float y2) => MathF.Atan2(y2 - y1, x2 - x1);
    public static float findang(float x1, float y1, float x2, float y2) => MathF.Atan2(y2 - y1, x2 - x1) * 57.29578f;
    public static float getvelocityangle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 57.29578f;

    public static float distance(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Returns the squared distance, with no root taken: for offsets 3 and 4 it gives 25, not 5.
    /// Compare it with a squared radius.
    /// </summary>
    public static float distancesqrt(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        return dx * dx + dy * dy;
    }

    /// <summary>
    /// Distance to the segment, not to the endless line: t is the projection along it, clamped to
    /// the ends. For the segment (0,0)-(10,0), point (5,3) has t = 0.5 and distance 3, while (14,3)
    /// has t = 1.4, is measured from (10,0) and gives 5.
    /// </summary>
    public static float point2line(float x, float y, float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        float len2 = dx * dx + dy * dy;
        float nx, ny;
        // A segment of zero length would divide by zero; t = -1 sends it to the first endpoint
        // instead.
        float t = len2 == 0 ? -1 : ((x - x1) * dx + (y - y1) * dy) / len2;
        if (t < 0 || len2 == 0) { nx = x1; ny = y1; }
        else if (t > 1) { nx = x2; ny = y2; }
        else { nx = x1 + t * dx; ny = y1 + t * dy; }
        return distance(x, y, nx, ny);
    }

    /// <summary>
    /// Tests segment p1-p2 against p3-p4, first by overlapping x and y extents, then exactly.
    /// Touching ends count as a hit, and intersection is written only when the result is true. For
    /// (0,0)-(4,4) and (0,4)-(4,0), f = -32 and d = e = -16, so the point lies at d / f = 0.5 along
    /// the first segment: (2,2).
    /// </summary>
    public static bool lineintersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, ref Vector2 intersection)
    {
        var A = p2 - p1;
        // B runs backwards, from p4 to p3, which is why the extent tests below swap the roles of
        // p3 and p4 by its sign.
        var B = p3 - p4;
        var C = p1 - p3;
        float x1lo, x1hi, y1lo, y1hi;
        if (A.X < 0) { x1lo = p2.X; x1hi = p1.X; } else { x1hi = p2.X; x1lo = p1.X; }
        if (B.X > 0) { if (x1hi < p4.X || p3.X < x1lo) return false; }
        else { if (x1hi < p3.X || p4.X < x1lo) return false; }
        if (A.Y < 0) { y1lo = p2.Y; y1hi = p1.Y; } else { y1hi = p2.Y; y1lo = p1.Y; }
        if (B.Y > 0) { if (y1hi < p4.Y || p3.Y < y1lo) return false; }
        else { if (y1hi < p3.Y || p4.Y < y1lo) return false; }
        float f = A.Y * B.X - A.X * B.Y;
        float d = B.Y * C.X - B.X * C.Y;
        float e = A.X * C.Y - A.Y * C.X;
        // Zero means parallel segments; they report no intersection even when they lie on top of
        // each other, and the division further down is kept from a zero divisor.
        if (f == 0) return false;
        // d and e are the positions along the two segments, still multiplied by f. Checking them
        // against 0 and f avoids dividing for misses, but the comparisons must flip when f is
        // negative.
        if (f > 0) { if (d < 0 || d > f || e < 0 || e > f) return false; }
        else { if (d > 0 || d < f || e > 0 || e < f) return false; }
        intersection = p1 + A * (d / f);
        return true;
    }

    /// <summary>
    /// Time is scaled so that 1 is the midpoint and 2 the end. From 0 by 10 over 2 seconds, time
    /// 0.5 gives 1.25 and time 1.5 gives 8.75. Time is not clamped: past the duration the curve
    /// turns back, so callers must stop at the end.
    /// </summary>
    public static float EaseInOutQuad(float time, float startvalue, float valuechange, float duration)
    {
        float t = time / (duration / 2);
        if (t < 1) return valuechange / 2 * t * t + startvalue;
        t--;
        return -valuechange / 2 * (t * (t - 2) - 1) + startvalue;
    }

    public static float EaseInOutQuart(float time, float startvalue, float valuechange, float duration)
    {
        float t = time / (duration / 2);
        if (t < 1) return valuechange / 2 * t * t * t * t + startvalue;
        // Shifted to run from -1 to 0, so the second half starts at half the change, where the
        // first half ends, and arrives at the full change when t reaches 0.
        t -= 2;
        return -valuechange / 2 * (t * t * t * t - 2) + startvalue;
    }

    /// <summary>Rounds to a number of decimal places in single precision, halves to even.</summary>
    public static float round(float value, int decimalplaces)
    {
        float m = MathF.Pow(10f, decimalplaces);
        float v = value * m;
        float ip = MathF.Truncate(v);
        float frac = v - ip;
        float rounded;
        if (MathF.Abs(frac) == 0.5f)
        {
            // An exact half goes to the even neighbour: round(0.125f, 2) scales to 12.5 and gives
            // 0.12, while 0.375f scales to 37.5 and gives 0.38.
            bool even = ((long)ip & 1) == 0;
            rounded = even ? ip : (v >= 0 ? ip + 1 : ip - 1);
        }
        else rounded = v >= 0 ? MathF.Floor(v + 0.5f) : MathF.Ceiling(v - 0.5f);
        return rounded / m;
    }

    public static float uu(float num) => num * 0.01f;
    public static bool isEqual(float a, float b) => a >= b - float.Epsilon && a <= b + float.Epsilon;
    public static bool isEven(int num) => (num & 1) == 0;
    /// <summary>
    /// A base of zero or less answers false before the remainder is taken, so it cannot divide by
    /// zero; a value of 0 is a multiple of any positive base.
    /// </summary>
    public static bool isMultipleOf(int value, int BaseNum) => BaseNum > 0 && value % BaseNum == 0;
    public static float timepassed(float since) => Runtime.Current.Clock.RealtimeSinceStartup - since;

    /// <summary>
    /// Fractions of a second are cut off, not rounded: 125.9 shows as 02:05. Without the hour the
    /// minutes run past 59, so 3725 seconds gives 62:05, but 01:02:05 with it.
    /// </summary>
    public static string time2string(float waktu, bool showhour)
    {
        float s = waktu;
        if (!showhour)
        {
            int minutes = (int)MathF.Floor(s / 60);
            int seconds = (int)MathF.Floor(s - 60 * minutes);
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        }
        int hours = (int)MathF.Floor(s / 3600);
        int mins = (int)MathF.Floor(s / 60) - 60 * hours;
        int secs = (int)MathF.Floor(s - 60 * MathF.Floor(s / 60));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, mins, secs);
    }

    // ---- random numbers ----

    public static int random(int num) => sysrandom.Next(0, num + 1);
    /// <summary>
    /// Draws from the engine's generator, not from sysrandom, so seeding or replacing one leaves
    /// the other's sequence alone.
    /// </summary>
    public static float randomf(float num) => EngineRandom.Range(0f, num);
    /// <summary>
    /// random(1) is 0 or 1, which makes the factor 1 or -1 with equal chance.
    /// </summary>
    public static float randomsign(float value) => (1 - 2 * random(1)) * value;

    /// <summary>The next element from the shuffle bag of <paramref name="nama"/>: each element once per cycle, never twice in a row.</summary>
    public static T? getrandom<T>(List<T>? lis, string nama)
    {
        // An empty list ends here, so every fill below puts at least one element in the bag and
        // bag[0] exists on the next draw.
        if (lis == null || lis.Count == 0) return default;
        // The bag is found by name alone and the list is read only when the bag is filled. Each
        // name therefore needs one list and one element type, and changes to the list show up only
        // after a refill or resetrandom.
        if (!g.randomlisting.TryGetValue(nama, out var bag))
        {
            bag = new List<object>(lis.Count);
            g.randomlisting[nama] = bag;
            fillbag(lis, bag);
        }
        var result = (T)bag[0]!;
        bag.RemoveAt(0);
        if (bag.Count > 0) return result;
        // The emptied bag is filled again in place: drawing allocates nothing once each bag exists.
        fillbag(lis, bag);
        // If the new order starts with the element just drawn, that element is dropped and the
        // coming cycle is one short: after C, a refill of C, A, B leaves A, B. A list of one
        // element is exempt, since dropping it would empty the bag, and so it repeats.
        if (bag.Count >= 2 && EqualityComparer<T>.Default.Equals((T)bag[0]!, result)) bag.RemoveAt(0);
        return result;
    }

    static void fillbag<T>(List<T> lis, List<object> bag)
    {
        bag.Clear();
        foreach (var item in lis) bag.Add(item!);
        randomize(bag, 0, 0);
    }

    /// <summary>
    /// Null forgets all bags; a key forgets one. The next getrandom call with that name builds a
    /// fresh bag from the list it is given.
    /// </summary>
    public static void resetrandom(string? key)
    {
        if (key == null) g.randomlisting.Clear();
        else g.randomlisting.Remove(key);
    }

    /// <summary>
    /// Shuffles in place from startindex to endindex, both included. An endindex of 0 means the
    /// whole list and overrides startindex. With 2 and 5, n starts at 4: an element picked from 2
    /// to 5 is swapped into place 5, then one from 2 to 4 into place 4, and so on.
    /// </summary>
    public static void randomize(IList list, int startindex, int endindex)
    {
        int n;
        if (endindex == 0) { n = list.Count; startindex = 0; }
        else n = endindex - startindex + 1;
        while (n > 1)
        {
            int k = sysrandom.Next(0, n);
            (list[startindex + k], list[startindex + n - 1]) = (list[startindex + n - 1], list[startindex + k]);
            n--;
        }
    }

    /// <summary>
    /// The cast selects the IList overload; without it this method would call itself forever.
    /// </summary>
    public static void randomize<T>(List<T> list, int startindex, int endindex) => randomize((IList)list, startindex, endindex);

    // ---- lists and values ----

    public static T pop<T>(List<T> list) { var v = list[^1]; list.RemoveAt(list.Count - 1); return v; }
    public static T shift<T>(List<T> list) { var v = list[0]; list.RemoveAt(0); return v; }
    public static void AddMany<T>(List<T> list, T[] elements) => list.AddRange(elements);
    public static void swap<T>(ref T aa, ref T bb) => (aa, bb) = (bb, aa);

    /// <summary>An independent copy through a JSON round trip (nothing in the game needs more).</summary>
    public static T? deepclone<T>(T obj)
    {
        using var stream = new MemoryStream();
        // The serializer skips public fields unless told otherwise, so both directions need
        // IncludeFields, or field values would be lost in the copy. Private state is not carried
        // over by default.
        System.Text.Json.JsonSerializer.Serialize(stream, obj, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        // Writing leaves the stream at its end; without the rewind the reader would find no data.
        stream.Position = 0;
        return System.Text.Json.JsonSerializer.Deserialize<T>(stream, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
    }

    public static void printdictionary(IDictionary? d) { }
    public static void printlist(IList? l) { }
    public static void clearconsole() { }

    // ---- finding ----

    public static Node? find(string nama) => Runtime.Current.Find(nama);
    /// <summary>
    /// Requires that the object exists: an unknown name throws here, whereas find returns null.
    /// </summary>
    public static Transform findtr(string nama) => Runtime.Current.Find(nama)!.Transform;

    /// <summary>Every object in a loaded scene, active or not (templates are in no scene).</summary>
    public static List<Node> findallgameobjects()
    {
        var result = new List<Node>();
        foreach (var n in Runtime.Current.AllNodes) if (!n.IsTemplate) result.Add(n);
        return result;
    }

    public static List<Node> findallgameobjectswithname(string nama) => findallgameobjects().FindAll(n => n.Name == nama);
    public static List<Node> findallgameobjectswithtag(string nama) => findallgameobjects().FindAll(n => n.Tag == nama);

    /// <summary>The active scene's roots, then each root with its descendants depth first (so every root stands twice).</summary>
    public static List<Node> findallgameobjects2(bool includeinactive)
    {
        var roots = new List<Node>();
        var scene = Runtime.Current.Scenes.ActiveScene;
        foreach (var n in Runtime.Current.AllNodes)
            if (n.Transform.Parent == null && ReferenceEquals(n.Scene, scene)) roots.Add(n);
        // Starts from a copy of all roots, so an inactive root is listed once even when
        // includeinactive is false; only the walk below leaves it out.
        var result = new List<Node>(roots);
        foreach (var root in roots) walk(root, result, includeinactive);
        return result;

        static void walk(Node n, List<Node> into, bool inactive)
        {
            // An inactive object ends its whole branch, since nothing beneath it can be active in
            // the hierarchy.
            if (!inactive && !n.ActiveInHierarchy) return;
            into.Add(n);
            foreach (var c in n.Transform.Children) walk(c.Node, into, inactive);
        }
    }

    /// <summary>
    /// Inherits the double listing of roots, so a matching root appears twice; counting or toggling
    /// the results must allow for that.
    /// </summary>
    public static List<Node> findallgameobjectswithtag2(string tag) => findallgameobjects2(true).FindAll(n => n.Tag == tag);
    public static List<Node> findallgameobjectswithname2(string nama) => findallgameobjects2(true).FindAll(n => n.Name == nama);

    /// <summary>
    /// A missing child throws, while a child that lacks the component gives null.
    /// </summary>
    public static T? GetComponentInChildWithName<T>(Node go, string nama) where T : class => go.Transform.Find(nama)!.Node.GetComponent<T>();
    public static T? GetComponentInParents<T>(Node go) where T : class => go.GetComponentInParent<T>();

    public static T?[] GetComponentsInChildrenWithTag<T>(Node go, string tag) where T : class
    {
        var result = new List<T?>();
        collect(go);
        return result.ToArray();

        void collect(Node n)
        {
            // The starting object is tested as well, and a tagged object without the component
            // adds a null entry, so callers must check each element.
            if (n.Tag == tag) result.Add(n.GetComponent<T>());
            foreach (var c in n.Transform.Children) collect(c.Node);
        }
    }

    public static void setactivechildren(Node? mc, bool activate)
    {
        if (mc == null) return;
        // Switching an object on or off can run code that adds or removes siblings, so the loop
        // goes over a snapshot. Only direct children are switched.
        foreach (var c in childrennow(mc.Transform)) c.Node.SetActive(activate);
    }

    /// <summary>
    /// The children as they are now, for a walk that may change them; copied by hand, since the framework's generic
    /// copy is compiled on its first use, mid-run.
    /// </summary>
    static Transform[] childrennow(Transform t)
    {
        var children = t.Children;
        var now = new Transform[children.Count];
        for (int i = 0; i < now.Length; i++) now[i] = children[i];
        return now;
    }

    /// <summary>
    /// The measured box starts as a point at the object's position, so the gap to an off-centre
    /// renderer counts: one spanning 3 to 5 units to the right gives a width of 5, not 2. With no
    /// active renderer the size is 0.
    /// </summary>
    public static float getwid(Transform? it) => it == null ? 0 : getbounds(it).size.X;
    public static float gethei(Transform? it) => it == null ? 0 : getbounds(it).size.Y;
    public static float getwid(Node? it) => it == null ? 0 : getwid(it.Transform);
    public static float gethei(Node? it) => it == null ? 0 : gethei(it.Transform);
}
