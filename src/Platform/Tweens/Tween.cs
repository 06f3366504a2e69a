using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// A handle to a running tween, and the ways to start one. A tween drives a value through a getter and
/// a setter from wherever it is when it starts (after its delay) to an end value, and names the owner
/// whose destruction kills it silently. Settings are fluent and meant to be given right after creation:
/// <c>Tween.Move(t, target, 0.4f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(Done)</c>.
/// The handle goes inert when its tween ends, so holding one past its end is harmless.
/// </summary>
public readonly struct Tween
{
    /// <summary>The ease of a new tween: fast start, gentle stop, the usual feel for things that move into place.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    readonly TweenRecord? record;
    readonly int version;

    internal Tween(TweenRecord r)
    {
        record = r;
        version = r.Version;
    }

    TweenRecord? Live => record is not null && record.Version == version && !record.Dead ? record : null;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    public Tween SetEase(Ease ease) { if (Live is { } r) r.Ease = ease; return this; }

    /// <summary>Waits this long before the first cycle; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } r && !r.Running) r.Elapsed = -Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> cycles in all (-1: forever). The delay comes only before the first.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } r) { r.Loops = loops < 0 ? -1 : loops; r.LoopType = type; }
        return this;
    }

    public Tween SetId(object? id) { if (Live is { } r) r.Id = id; return this; }

    /// <summary>Unscaled tweens advance by real frame time, so they run on while the time scale is 0 (pause menus).</summary>
    public Tween SetUpdate(bool unscaled) { if (Live is { } r) r.Unscaled = unscaled; return this; }

    /// <summary>Treats the given value as a change added to the start rather than an absolute end.</summary>
    public Tween SetRelative() { Live?.MakeRelative(); return this; }

    /// <summary>Runs from the given value to the current one instead; the value jumps to the given one at once.</summary>
    public Tween From() { Live?.MakeFrom(); return this; }

    /// <summary>Called once after the final value is written (not when killed without completing, nor when the owner dies).</summary>
    public Tween OnComplete(Action? callback) { if (Live is { } r) r.Completed = callback; return this; }

    /// <summary>Called each frame after the value is written (not during the delay).</summary>
    public Tween OnUpdate(Action? callback) { if (Live is { } r) r.Updated = callback; return this; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its final value and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } r) Runtime.Current.Tweens.Kill(r, complete);
    }

    // ---- values through a getter and setter ----

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, EngineObject? owner = null)
    {
        var r = Runtime.Current.Tweens.Rent(TweenValueKind.Float, owner, duration);
        r.GetFloat = getter; r.SetFloat = setter;
        r.Given = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(r);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, EngineObject? owner = null)
    {
        var r = Runtime.Current.Tweens.Rent(TweenValueKind.Vector3, owner, duration);
        r.GetVector = getter; r.SetVector = setter;
        r.Given = new Vector4(endValue, 0f);
        return new Tween(r);
    }

    /// <summary>Every channel of a colour, alpha included.</summary>
    public static Tween Color(Func<ColorF> getter, Action<ColorF> setter, ColorF endValue, float duration, EngineObject? owner = null)
    {
        var r = Runtime.Current.Tweens.Rent(TweenValueKind.Color, owner, duration);
        r.GetColor = getter; r.SetColor = setter;
        r.Given = new Vector4(endValue.r, endValue.g, endValue.b, endValue.a);
        return new Tween(r);
    }

    /// <summary>An alpha of anything (a sprite, a label, a fade panel) through its getter and setter.</summary>
    public static Tween Fade(Func<float> getAlpha, Action<float> setAlpha, float endAlpha, float duration, EngineObject? owner = null) =>
        To(getAlpha, setAlpha, endAlpha, duration, owner);

    /// <summary>The alpha of a colour only: the colour is re-read each frame, so its rgb can change meanwhile.</summary>
    public static Tween Fade(Func<ColorF> getter, Action<ColorF> setter, float endAlpha, float duration, EngineObject? owner = null) =>
        To(() => getter().a, a => { var c = getter(); c.a = a; setter(c); }, endAlpha, duration, owner);

    /// <summary>A swing about the current value by up to <paramref name="strength"/>, decaying back to it.</summary>
    public static Tween Punch(Func<float> getter, Action<float> setter, float strength, float duration, float vibrato = 5f, EngineObject? owner = null)
    {
        var tween = To(getter, setter, strength, duration, owner);
        MakePunch(tween.record!, vibrato);
        return tween;
    }

    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, float vibrato = 5f, EngineObject? owner = null)
    {
        var tween = To(getter, setter, strength, duration, owner);
        MakePunch(tween.record!, vibrato);
        return tween;
    }

    static void MakePunch(TweenRecord r, float vibrato)
    {
        r.Punch = true;
        r.Vibrato = vibrato;
        r.Ease = Ease.Linear; // the decay is built into the swing
    }

    // ---- transforms (the owner is the transform's node; no getter or setter is made) ----

    static Tween Drive(Transform t, TransformChannel channel, Vector4 end, float duration)
    {
        var r = Runtime.Current.Tweens.Rent(TweenValueKind.Transform, t.Node, duration);
        r.Target = t; r.Channel = channel;
        r.Given = end;
        return new Tween(r);
    }

    static Tween Drive(Transform t, TransformChannel channel, float end, float duration) =>
        Drive(t, channel, new Vector4(end, 0f, 0f, 0f), duration);

    static Tween Drive(Transform t, TransformChannel channel, Vector3 end, float duration) =>
        Drive(t, channel, new Vector4(end, 0f), duration);

    public static Tween Move(Transform t, Vector3 end, float duration) => Drive(t, TransformChannel.Position, end, duration);

    public static Tween MoveX(Transform t, float x, float duration) => Drive(t, TransformChannel.PositionX, x, duration);

    public static Tween MoveY(Transform t, float y, float duration) => Drive(t, TransformChannel.PositionY, y, duration);

    public static Tween LocalMove(Transform t, Vector3 end, float duration) => Drive(t, TransformChannel.LocalPosition, end, duration);

    public static Tween LocalMoveX(Transform t, float x, float duration) => Drive(t, TransformChannel.LocalPositionX, x, duration);

    public static Tween LocalMoveY(Transform t, float y, float duration) => Drive(t, TransformChannel.LocalPositionY, y, duration);

    /// <summary>Local scale to a vector (signs included: a mirrored node stays mirrored only if the end says so).</summary>
    public static Tween Scale(Transform t, Vector3 end, float duration) => Drive(t, TransformChannel.LocalScale, end, duration);

    public static Tween Scale(Transform t, float uniform, float duration) => Scale(t, new Vector3(uniform), duration);

    public static Tween ScaleX(Transform t, float x, float duration) => Drive(t, TransformChannel.LocalScaleX, x, duration);

    public static Tween ScaleY(Transform t, float y, float duration) => Drive(t, TransformChannel.LocalScaleY, y, duration);

    /// <summary>World rotation about z, in degrees, taken literally: 0 to 720 turns twice.</summary>
    public static Tween Rotate(Transform t, float degrees, float duration) => Drive(t, TransformChannel.Rotation, degrees, duration);

    public static Tween LocalRotate(Transform t, float degrees, float duration) => Drive(t, TransformChannel.LocalRotation, degrees, duration);

    /// <summary>A wobble of the local rotation by up to <paramref name="degrees"/>, ending where it began.</summary>
    public static Tween PunchRotation(Transform t, float degrees, float duration, float vibrato = 5f)
    {
        var tween = Drive(t, TransformChannel.LocalRotation, degrees, duration);
        MakePunch(tween.record!, vibrato);
        return tween;
    }

    /// <summary>A squash-and-stretch of the local scale by up to <paramref name="strength"/>, ending where it began.</summary>
    public static Tween PunchScale(Transform t, Vector3 strength, float duration, float vibrato = 5f)
    {
        var tween = Drive(t, TransformChannel.LocalScale, strength, duration);
        MakePunch(tween.record!, vibrato);
        return tween;
    }
}
