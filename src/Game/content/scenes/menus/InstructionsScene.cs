using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The how-to-play scene: the overlay "instructions" over the menu backdrop.</summary>
public static class InstructionsScene
{
    public const string Name = "insscreen";

    public static void Build()
    {
        Cameras.Build();
        MenuScreen.Backdrop();
        kix.make("instructions", 0, 0, null, "all", 0);
        MenuScreen.BackKey();
    }
}
