using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A ring that turns on real time, so it keeps turning while the game is paused.</summary>
public class LoaderRing : Component
{
    public float _rotateSpeed = -270;

    protected override void OnUpdate() => Transform.Rotate(_rotateSpeed * Runtime.Current.Clock.UnscaledDeltaTime);
}
