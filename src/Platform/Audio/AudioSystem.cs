namespace LeapOLark.Platform;

/// <summary>The sources of a runtime, the listener volume, and the backend that makes them heard.</summary>
public sealed class AudioSystem
{
    readonly Runtime runtime;

    internal AudioSystem(Runtime r) { runtime = r; }

    internal void Step() { }

    internal void ComponentLive(Component c, bool live) { }
}
