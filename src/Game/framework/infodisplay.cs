using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A black frame-rate read-out made by kix.showinfo.</summary>
public class infodisplay : Component
{
    public int w;
    public int h;
    public float deltaTime;
    TextLabel? label;

    protected override void OnCreate()
    {
        w = Device.ScreenWidthPixels;
        h = Device.ScreenHeightPixels;
    }

    protected override void OnUpdate()
    {
        deltaTime += (Runtime.Current.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;
        Node.Name = "info display";
        // Placed by the design frame's share of the screen: the frame is scaled to the window.
        if (label == null) label = readout.make(Node, "info", ColorF.Black, RenderWorld.DesignHeight * 5 / 100);
        readout.place(label, RenderWorld.DesignWidth * 2 / 100f, RenderWorld.DesignHeight * 14 / 100f);
        label.Text = string.Format(CultureInfo.InvariantCulture, "{1:0.} fps\n", deltaTime * 1000, MathF.Round(1 / deltaTime));
    }
}
