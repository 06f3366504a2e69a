namespace LeapOLark.Platform;

/// <summary>The 2D physics of a runtime: contacts, casts and the collision matrix.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime r) { runtime = r; }

    internal void Step() { }

    /// <summary>A collider or body became live (enabled and active) or stopped being so.</summary>
    internal void ComponentLive(Component c, bool live) { }
}
