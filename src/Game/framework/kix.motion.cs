/*
 * Moves and scales nodes in three ways: tweened pops, swings and springs advanced one step per
 * call, and timed routines that end by killing their node. The swing and spring keep their state
 * in g.kixfloating and g.kixjiggle under the node's InstanceId, so initfloating must come before
 * floating and initjiggle before jiggling. The timed routines run on kixgrid.call and do nothing
 * without it.
 */
using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Scale pops, floating and spring motion, timed pops and slides.</summary>
public static partial class kix
{
    /// <summary>
    /// A scale pop. Its tweens always run on unscaled time, whatever <paramref name="ignoreTimeScale"/>
    /// says: a pop asked for during a pause must still play.
    /// </summary>
    public static void jiggle(Transform? t, float fromscale, float toscale, float waktu, int type, bool ignoreTimeScale, float delay)
    {
        if (t == null) return;
        // Earlier tweens of the node are stopped first, so they cannot pull against the new pop.
        // The start scale is then set at once, even when delay holds the tweens back. A type other
        // than 1, 2 or 3 stops there and stays at fromscale.
        Runtime.Current.Tweens.KillTarget(t.Node);
        t.LocalScale = new Vector3(fromscale, fromscale, fromscale);
        switch (type)
        {
            case 1:
                Tween.Scale(t, toscale, waktu).SetEase(Ease.OutElastic).SetDelay(delay).SetUpdate(true);
                break;
            case 2:
                // This type ends at scale 1 and ignores toscale. Height settles in half the time
                // of width, which gives the squash.
                Tween.ScaleX(t, 1, waktu).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
                Tween.ScaleY(t, 1, waktu * 0.5f).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
                break;
            case 3:
                Tween.Scale(t, toscale, waktu).SetEase(Ease.OutElastic).SetDelay(delay).SetUpdate(true);
                var p = t.LocalPosition;
                // Drops the node by 0.1 so that the relative move of +0.1 below brings it back to
                // its own height.
                t.LocalPosition = new Vector3(p.X, p.Y - 0.1f, p.Z);
                Tween.LocalMoveY(t, 0.1f, waktu * 0.8f).SetRelative().SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true);
                break;
        }
    }

    /// <summary>The same pop; the time-scale flag has no effect, so callers may leave it out.</summary>
    public static void jiggle(Transform? t, float fromscale, float toscale, float waktu, int type, float delay) =>
        jiggle(t, fromscale, toscale, waktu, type, true, delay);

    public static void jiggle(Node? go, float fromscale, float toscale, float waktu, int type, bool ignoreTimeScale, float delay)
    {
        if (go != null) jiggle(go.Transform, fromscale, toscale, waktu, type, ignoreTimeScale, delay);
    }

    // ---- floating: a bounded-velocity swing about a rest value ----

    public static void initfloating(Node? it, float start, float range, float speed)
    {
        // A second call for the same node changes nothing, so it can be repeated without
        // restarting the swing.
        if (it == null || g.kixfloating.ContainsKey(it.InstanceId)) return;
        g.kixfloating[it.InstanceId] = new Dictionary<string, float> { ["start"] = start, ["range"] = range, ["speed"] = speed, ["fs"] = range };
    }

    /// <summary>
    /// Returns value plus the current step, and the caller passes the result back in next time. The
    /// step shrinks by speed above start and grows otherwise, held within plus or minus range, so
    /// range limits the step and not the distance. With start 0, range 2, speed 1 and a first value
    /// of 0, the results are 2, 3, 3, 2, 0, -1, -1, 0, then repeat.
    /// </summary>
    public static float floating(Node? it, float value)
    {
        if (it == null) return 0;
        var f = g.kixfloating[it.InstanceId];
        float start = f["start"], range = f["range"], speed = f["speed"], fs = f["fs"];
        float result = value + fs;
        fs = result > start ? Math.Max(fs - speed, -range) : Math.Min(fs + speed, range);
        f["fs"] = fs;
        return result;
    }

    /// <summary>
    /// Shifts the rest value but keeps the current step, so the swing drifts to its new centre
    /// without a jump.
    /// </summary>
    public static void setfloatingstart(Node? it, float value)
    {
        if (it != null && g.kixfloating.TryGetValue(it.InstanceId, out var f)) f["start"] = value;
    }

    public static float getfloatingstart(Node? it) =>
        it != null && g.kixfloating.TryGetValue(it.InstanceId, out var f) ? f["start"] : 0;

    public static void resetfloating() => g.kixfloating.Clear();

    // ---- spring scale: x stiffer than y ----

    public static void initjiggle(Node? it, float jstart, float jfinish, float jdx, float jdv, float jdvstep, bool jello)
    {
        if (it == null || g.kixjiggle.ContainsKey(it.InstanceId)) return;
        g.kixjiggle[it.InstanceId] = new Dictionary<string, float>
        {
            ["udastart"] = 0,
            ["jstart"] = jstart,
            ["jfinish"] = jfinish,
            ["jdx"] = jdx,
            ["jdy"] = 0,
            ["jdv"] = jdv,
            ["jdvstep"] = jdvstep,
        };
    }

    public static void jiggling(Node? it)
    {
        if (it == null) return;
        var j = g.kixjiggle[it.InstanceId];
        var t = it.Transform;
        // The first call only applies the start scale; the spring begins to move on the second.
        if (j["udastart"] == 0)
        {
            setscale(t, j["jstart"], j["jstart"]);
            j["udastart"] = 1;
            return;
        }
        var s = t.LocalScale;
        // Each step keeps a jdvstep share of the last velocity and adds a pull towards jfinish.
        // From scale 0.5 to 1 with jdx 0 and jdv 0.2, x first grows by 0.1 to 0.6, while y, with
        // 0.3 of the pull, reaches 0.53. The floor of 0.1 keeps the scale from reaching zero or
        // flipping.
        float jdx = j["jdx"] * j["jdvstep"] + j["jdv"] * (j["jfinish"] - s.X);
        float sx = Math.Max(0.1f, s.X + jdx);
        float jdy = j["jdy"] * 0.95f * j["jdvstep"] + j["jdv"] * (j["jfinish"] - s.Y) * 0.3f;
        float sy = Math.Max(0.1f, s.Y + jdy);
        setscale(t, sx, sy);
        j["jdx"] = jdx;
        j["jdy"] = jdy;
    }

    // ---- timed sequences on the call host, so they outlive the caller's scene ----

    public static void waitandpop(Node? it, float delay, float waktu, bool jiggle)
    {
        if (it == null || kixgrid.call == null) return;
        kixgrid.call.StartRoutine(dowaitandpop(it, delay, waktu, jiggle));
    }

    /// <summary>
    /// The flag is called pop here because a parameter named jiggle would hide the method called
    /// below. waktu counts from the moment the node reappears.
    /// </summary>
    static IEnumerator dowaitandpop(Node it, float delay, float waktu, bool pop)
    {
        it.SetActive(false);
        yield return Wait.Seconds(delay);
        if (it == null) yield break;
        it.SetActive(true);
        if (pop) jiggle(it.Transform, 1.6f, 1, 0.8f, 1, true, 0);
        yield return Wait.Seconds(waktu);
        kill(it, 0);
    }

    public static void waitandslide(Node? it, Vector2 startpoint, Vector2 endpoint, float delay, float waktu)
    {
        if (it == null || kixgrid.call == null) return;
        kixgrid.call.StartRoutine(dowaitandslide(it, startpoint, endpoint, delay, waktu));
    }

    static IEnumerator dowaitandslide(Node it, Vector2 startpoint, Vector2 endpoint, float delay, float waktu)
    {
        it.SetActive(false);
        var p = it.Transform.LocalPosition;
        // The node is moved while hidden, so it reappears at the start point.
        it.Transform.LocalPosition = new Vector3(startpoint.X, startpoint.Y, p.Z);
        yield return Wait.Seconds(delay);
        if (it == null) yield break;
        it.SetActive(true);
        var t = it.Transform;
        // The slide has a fixed length of 0.5 seconds, and the waktu wait starts along with it, so
        // waktu has to cover both the slide and the rest at the end point.
        Tween.Move(t, new Vector3(endpoint.X, endpoint.Y, t.Position.Z), 0.5f).SetEase(Ease.OutElastic).SetUpdate(true);
        yield return Wait.Seconds(waktu);
        kill(it, 0);
    }

    /// <summary>A routine to wait on: ends after <paramref name="count"/> rendered frames, at once for 0 or less.</summary>
    public static IEnumerator waitforframes(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }
}
