using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>
/// A 2D rigid body: it moves its node by its velocity each physics step, or to the place asked with
/// <see cref="MovePosition"/>. A non-kinematic body also falls with the world's gravity. Bodies do not
/// push or block each other: contacts are reported through triggers only.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Units per second.</summary>
    public Vector2 Velocity;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity;
    public bool IsKinematic = true;
    /// <summary>Multiplies the world's gravity; only non-kinematic bodies fall.</summary>
    public float GravityScale = 1f;

    internal int slot = -1;
    bool moveQueued, turnQueued;
    Vector2 moveTarget;
    float turnTarget;

    /// <summary>The node's world position; setting it teleports at once.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>The node's world rotation in degrees; setting it turns at once.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Moves to this world position at the next physics step, in place of that step's velocity move.</summary>
    public void MovePosition(Vector2 position)
    {
        moveTarget = position;
        moveQueued = true;
    }

    /// <summary>Turns to this world rotation at the next physics step, in place of that step's angular velocity.</summary>
    public void MoveRotation(float degrees)
    {
        turnTarget = degrees;
        turnQueued = true;
    }

    internal void Advance(float dt, Vector2 gravity)
    {
        if (!IsKinematic) Velocity += gravity * (GravityScale * dt);
        if (moveQueued)
        {
            moveQueued = false;
            Position = moveTarget;
        }
        else if (Velocity != Vector2.Zero && dt != 0f)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + Velocity.X * dt, p.Y + Velocity.Y * dt, p.Z);
        }
        if (turnQueued)
        {
            turnQueued = false;
            Rotation = turnTarget;
        }
        else if (AngularVelocity != 0f && dt != 0f)
        {
            Rotation += AngularVelocity * dt;
        }
    }
}
