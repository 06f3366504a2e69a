using System.Numerics;

namespace LeapOLark.Platform;

/// <summary>A 2D rigid body: velocity, rotation, and moves through the physics step.</summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity;
    public float AngularVelocity;
    public bool IsKinematic = true;
    public float GravityScale;
}
