namespace LeapOLark.Platform;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null and tests false,
/// at once, even while its memory is still referenced. Test engine objects with == null or the
/// bool test, never with "is null", "?." or "??" (those bypass the overloaded operator).
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    public int InstanceId { get; private set; } = ++nextId;

    /// <summary>Set the moment Destroy is asked for; the sweep at the end of the frame does the rest.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    internal void GiveNewId() => InstanceId = ++nextId;

    internal object ShallowCopy() => MemberwiseClone();

    public static bool Alive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAlive = Alive(a), bAlive = Alive(b);
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => Alive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroy at the end of this frame (reads as absent at once). Twice is harmless.</summary>
    public static void Destroy(EngineObject? o, float delaySeconds = 0f)
    {
        if (!Alive(o)) return;
        Runtime.Current.Destroy(o!, delaySeconds);
    }
}
