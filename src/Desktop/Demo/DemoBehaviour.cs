/*
 * Keeps the demo's running state in public fields: the angle, the counts of presses, back presses
 * and pauses, and the last press position. OnUpdate refreshes them from the current runtime's
 * clock and input, while OnAppPause records pauses separately.
 */
using LeapOLark.Platform;
using Vector2 = System.Numerics.Vector2;

namespace LeapOLark.Desktop.Demo;

/// <summary>The demo scene's one component: turns at a steady rate and plays its tone on each press.</summary>
sealed class DemoBehaviour : Component
{
    public IAudioBackend? Audio;
    public AudioClip? Tone;
    public float Spin;
    public int Frames, Clicks, Backs, Pauses;
    public bool Paused;
    public Vector2 LastPress;

    protected internal override void OnUpdate()
    {
        var runtime = Runtime.Current;
        Frames = runtime.Clock.FrameCount;
        // 50 degrees a second, wrapped below 360: a full turn takes 7.2 s.
        Spin = (Spin + 50f * runtime.Clock.DeltaTime) % 360f;
        // Counted before the early return, so it needs no press in the same frame.
        if (runtime.Input.BackPressed) Backs++;
        if (!runtime.Input.Pressed) return;
        Clicks++;
        LastPress = runtime.Input.Position;
        if (Tone is not null) Audio?.Play(Tone, 0.8f, false);
    }

    protected internal override void OnAppPause(bool paused)
    {
        Paused = paused;
        if (paused) Pauses++;
    }
}
