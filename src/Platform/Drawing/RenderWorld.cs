namespace LeapOLark.Platform;

/// <summary>The renderers and cameras of a runtime, and the sorted draw list built from them.</summary>
public sealed class RenderWorld
{
    readonly Runtime runtime;

    internal RenderWorld(Runtime r) { runtime = r; }

    /// <summary>A renderer or camera became live (enabled and active) or stopped being so.</summary>
    internal void ComponentLive(Component c, bool live) { }
}
