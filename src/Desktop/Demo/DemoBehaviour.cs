using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark.Desktop.Demo;

/// <summary>The demo scene's driver: turns two pictures, marks each press and plays the tone there, and shows the counts.</summary>
sealed class DemoBehaviour : Component
{
    public Camera Camera = null!;
    public Transform Spinner = null!, Turner = null!;
    public Node Marker = null!;
    public TextLabel Status = null!;
    public AudioSource Sound = null!;
    public AudioClip? Tone;

    int clicks, backs, pauses;
    bool paused;

    protected internal override void OnUpdate()
    {
        var runtime = Runtime.Current;
        float turn = 50f * runtime.Clock.DeltaTime;
        Spinner.LocalRotation = (Spinner.LocalRotation - turn) % 360f;
        Turner.LocalRotation = (Turner.LocalRotation + turn) % 360f;
        var input = runtime.Input;
        if (input.BackPressed) backs++;
        if (input.Pressed)
        {
            clicks++;
            Marker.Transform.Position = new Vector3(Camera.ScreenToWorld(input.Position), 0f);
            Marker.SetActive(true);
            Sound.PlayOneShot(Tone, 0.8f);
        }
        Status.Text = $"frame {runtime.Clock.FrameCount}  clicks {clicks}  back {backs}  pauses {pauses}{(paused ? "  (paused)" : "")}";
    }

    protected internal override void OnAppPause(bool isPaused)
    {
        paused = isPaused;
        if (isPaused) pauses++;
    }
}
