using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A test component for the video ads: two calls that ask the live controller for a loading or a pre-roll ad.</summary>
public class VideoAdExample : Component
{
    public void PlayLoadingAd()
    {
        var controller = VideoAdController.instance;
        if (controller != null) controller.RequestLoadingAd();
    }

    public void PlayPrerollAd()
    {
        var controller = VideoAdController.instance;
        if (controller != null) controller.RequestPrerollAd();
    }
}
