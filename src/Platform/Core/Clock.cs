namespace LeapOLark.Platform;

/// <summary>
/// Frame clocks. Every logic frame is 1/60 s; "real" time is counted in logic frames too, so runs are
/// repeatable and a stall costs time, never logic.
/// </summary>
public sealed class Clock
{
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime => Runtime.FrameTime * TimeScale;
    public float UnscaledDeltaTime => Runtime.FrameTime;
    /// <summary>Scaled game time since start-up, in seconds.</summary>
    public float Time => (float)time;
    public float UnscaledTime => (float)unscaledTime;
    public float RealtimeSinceStartup => UnscaledTime;
    public float TimeSinceSceneLoad => Time - sceneLoadTime;

    // Kept in double so that sixty steps of 1/60 s make exactly one second.
    double time, unscaledTime;
    float sceneLoadTime;
    bool started;

    internal void BeginFrame()
    {
        if (started)
        {
            time += (double)TimeScale / Runtime.FramesPerSecond;
            unscaledTime = (double)(FrameCount) / Runtime.FramesPerSecond;
        }
        started = true;
        FrameCount++;
    }

    internal void SceneLoaded() => sceneLoadTime = Time;
}
