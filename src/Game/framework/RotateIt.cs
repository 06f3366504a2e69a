using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Spins its transform by a number of degrees every rendered frame. Only z turns in this 2D engine.</summary>
public class RotateIt : Component
{
    public Vector3 RotationAxis;

    protected override void OnUpdate() => Node.Transform.LocalRotation += RotationAxis.Z;
}
