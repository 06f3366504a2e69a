using System.Numerics;

namespace LeapOLark.Platform;

enum TweenValueKind : byte { Float, Vector3, Color, Transform }

/// <summary>A transform value a tween drives directly, with no getter or setter to allocate.</summary>
enum TransformChannel : byte { Position, PositionX, PositionY, LocalPosition, LocalPositionX, LocalPositionY, LocalScale, LocalScaleX, LocalScaleY, Rotation, LocalRotation }

/// <summary>
/// The state of one tween. Records are pooled by <see cref="TweenManager"/>; <see cref="Version"/> is
/// bumped on recycling so stale <see cref="Tween"/> handles stop reaching them. Every kind of value is
/// held as a Vector4 (a float in x, a vector in xyz, a colour in rgba) so one record type serves all.
/// </summary>
sealed class TweenRecord
{
    // Float sums of 1/60 land a hair below whole durations; this keeps "0.75 s" on frame 45.
    const double Epsilon = 1e-6;

    internal int Version;
    internal bool Dead;

    internal TweenValueKind Kind;
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<Vector3>? GetVector;
    internal Action<Vector3>? SetVector;
    internal Func<ColorF>? GetColor;
    internal Action<ColorF>? SetColor;
    internal Transform? Target;
    internal TransformChannel Channel;
    internal EngineObject? Owner;
    internal object? Id;

    /// <summary>The value given at creation: the end, the change when relative, the start for From.</summary>
    internal Vector4 Given;
    internal Vector4 Start, End;
    internal bool Resolved, Relative, IsFrom;
    /// <summary>Past its delay: from here on the delay can no longer be changed.</summary>
    internal bool Running;
    /// <summary>A punch swings about the start by up to <see cref="Given"/> and comes back to it.</summary>
    internal bool Punch;
    internal float Vibrato;

    internal float Duration;
    /// <summary>Seconds into the current cycle; negative while delayed.</summary>
    internal double Elapsed;
    internal Ease Ease;
    internal int Loops;
    internal int Loop;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal Action? Completed, Updated;

    internal void Reset()
    {
        Dead = false;
        GetFloat = null; SetFloat = null; GetVector = null; SetVector = null; GetColor = null; SetColor = null; Target = null; Channel = default;
        Owner = null; Id = null; Completed = null; Updated = null;
        Given = Start = End = default;
        Resolved = Relative = IsFrom = Running = Punch = Unscaled = false;
        Vibrato = 0f; Duration = 0f; Elapsed = 0; Loops = 1; Loop = 0;
        Ease = Tween.DefaultEase; LoopType = LoopType.Restart;
    }

    internal bool OwnerGone => Owner is not null && Owner.IsDestroyed;

    internal Vector4 Read()
    {
        switch (Kind)
        {
            case TweenValueKind.Float: return new Vector4(GetFloat!(), 0f, 0f, 0f);
            case TweenValueKind.Vector3: return new Vector4(GetVector!(), 0f);
            case TweenValueKind.Transform: return ReadTransform(Target!);
            default: var c = GetColor!(); return new Vector4(c.r, c.g, c.b, c.a);
        }
    }

    internal void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenValueKind.Float: SetFloat!(v.X); break;
            case TweenValueKind.Vector3: SetVector!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenValueKind.Transform: WriteTransform(Target!, v); break;
            default: SetColor!(new ColorF(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    Vector4 ReadTransform(Transform t) => Channel switch
    {
        TransformChannel.Position => new Vector4(t.Position, 0f),
        TransformChannel.PositionX => new Vector4(t.Position.X, 0f, 0f, 0f),
        TransformChannel.PositionY => new Vector4(t.Position.Y, 0f, 0f, 0f),
        TransformChannel.LocalPosition => new Vector4(t.LocalPosition, 0f),
        TransformChannel.LocalPositionX => new Vector4(t.LocalPosition.X, 0f, 0f, 0f),
        TransformChannel.LocalPositionY => new Vector4(t.LocalPosition.Y, 0f, 0f, 0f),
        TransformChannel.LocalScale => new Vector4(t.LocalScale, 0f),
        TransformChannel.LocalScaleX => new Vector4(t.LocalScale.X, 0f, 0f, 0f),
        TransformChannel.LocalScaleY => new Vector4(t.LocalScale.Y, 0f, 0f, 0f),
        TransformChannel.Rotation => new Vector4(t.Rotation, 0f, 0f, 0f),
        _ => new Vector4(t.LocalRotation, 0f, 0f, 0f),
    };

    void WriteTransform(Transform t, Vector4 v)
    {
        switch (Channel)
        {
            case TransformChannel.Position: t.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TransformChannel.PositionX: { var p = t.Position; p.X = v.X; t.Position = p; break; }
            case TransformChannel.PositionY: { var p = t.Position; p.Y = v.X; t.Position = p; break; }
            case TransformChannel.LocalPosition: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TransformChannel.LocalPositionX: { var p = t.LocalPosition; p.X = v.X; t.LocalPosition = p; break; }
            case TransformChannel.LocalPositionY: { var p = t.LocalPosition; p.Y = v.X; t.LocalPosition = p; break; }
            case TransformChannel.LocalScale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TransformChannel.LocalScaleX: { var s = t.LocalScale; s.X = v.X; t.LocalScale = s; break; }
            case TransformChannel.LocalScaleY: { var s = t.LocalScale; s.Y = v.X; t.LocalScale = s; break; }
            case TransformChannel.Rotation: t.Rotation = v.X; break;
            default: t.LocalRotation = v.X; break;
        }
    }

    /// <summary>Fixes start and end from the current value: when the delay is over, or at once for From.</summary>
    internal void Resolve()
    {
        var now = Read();
        if (IsFrom)
        {
            End = now;
            Start = Relative ? now + Given : Given;
        }
        else
        {
            Start = now;
            End = Relative || Punch ? now + Given : Given;
        }
        Resolved = true;
    }

    internal void MakeFrom()
    {
        if (Resolved && !IsFrom) return; // already running the other way
        IsFrom = true;
        Resolve();
        Write(Start);
    }

    internal void MakeRelative()
    {
        if (Relative) return;
        Relative = true;
        if (IsFrom) { Start = End + Given; Write(Start); }
    }

    /// <summary>The value at a point of one cycle, exact at both ends.</summary>
    Vector4 ValueAt(float t)
    {
        if (Punch)
        {
            if (t <= 0f || t >= 1f) return Start;
            float e = Easing.Evaluate(Ease, t);
            return Start + Given * ((1f - e) * MathF.Sin(e * Vibrato * 2f * MathF.PI));
        }
        if (t <= 0f) return Start;
        if (t >= 1f) return End;
        return Vector4.Lerp(Start, End, Easing.Evaluate(Ease, t));
    }

    bool Backwards => LoopType == LoopType.Yoyo && (Loop & 1) == 1;

    /// <summary>One frame. Returns true when the tween has just finished (its final value is written).</summary>
    internal bool Advance(float dt)
    {
        Elapsed += dt;
        if (Elapsed < -Epsilon) return false;
        if (!Resolved) Resolve();
        Running = true;
        if (Duration <= 0f) { JumpToEnd(); return true; }
        if (Elapsed >= Duration - Epsilon)
        {
            long wraps = (long)Math.Floor((Elapsed + Epsilon) / Duration);
            if (Loops >= 0 && Loop + wraps >= Math.Max(Loops, 1)) { JumpToEnd(); return true; }
            Elapsed = Math.Max(0, Elapsed - wraps * Duration); // the overshoot carries into the next cycle
            Shift(wraps);
        }
        float t = (float)(Elapsed / Duration);
        Write(ValueAt(Backwards ? 1f - t : t));
        return false;
    }

    void Shift(long cycles)
    {
        if (cycles <= 0) return;
        Loop = (int)Math.Min(int.MaxValue, Loop + cycles);
        if (LoopType == LoopType.Incremental)
        {
            var change = (End - Start) * cycles;
            Start += change;
            End += change;
        }
    }

    /// <summary>Writes the value the last cycle ends on (the current cycle's end when looping forever).</summary>
    internal void JumpToEnd()
    {
        if (!Resolved) Resolve();
        if (Loops >= 0) Shift(Math.Max(Loops, 1) - 1 - Loop);
        Write(ValueAt(Backwards ? 0f : 1f));
    }
}
