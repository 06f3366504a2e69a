namespace LeapOLark.Platform;

/// <summary>Runs the tweens of a runtime, once per frame after the updates.</summary>
public sealed class TweenManager
{
    readonly Runtime runtime;

    internal TweenManager(Runtime r) { runtime = r; }

    internal void Step() { }
}
