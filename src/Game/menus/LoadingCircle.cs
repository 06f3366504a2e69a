using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A spinner that loads the boot scene at once and turns until the scene changes.</summary>
public class LoadingCircle : Component
{
    public Transform? rectComponent;
    public float rotateSpeed = 200;

    protected override void OnSetup() => StartRoutine(spin());

    IEnumerator spin()
    {
        Runtime.Current.Scenes.LoadInBackground("main");
        while (true)
        {
            if (rectComponent != null) rectComponent.Rotate(-rotateSpeed * Runtime.Current.Clock.DeltaTime);
            yield return Wait.Seconds(0);
        }
    }
}
