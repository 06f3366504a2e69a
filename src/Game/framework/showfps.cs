using System.Globalization;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A smoothed frame-time and frame-rate read-out in the top-left corner of the GUI camera.</summary>
public class showfps : Component
{
    public float deltaTime;
    TextLabel? label;

    protected override void OnUpdate()
    {
        deltaTime += (Runtime.Current.Clock.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (label == null) label = readout.make(Node, "fps read-out", new ColorF(1f, 0.835f, 0.302f, 1f), RenderWorld.DesignWidth * 6 / 100);
        readout.place(label, RenderWorld.DesignWidth * 0.01f, RenderWorld.DesignHeight * 0.12f);
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
    }
}

/// <summary>The label the read-outs draw, placed in design pixels through the GUI camera.</summary>
static class readout
{
    public static TextLabel make(Node owner, string name, ColorF colour, float size)
    {
        var n = new Node(name, owner.Transform);
        var label = n.AddComponent<TextLabel>();
        label.Alignment = TextAlignment.TopLeft;
        label.Color = colour;
        label.FontSize = (int)size;
        label.SortingLayer = "notification";
        return label;
    }

    public static void place(TextLabel label, float px, float py)
    {
        if (g.GUIcam == null) return;
        var w = g.GUIcam.ScreenToWorld(new Vector2(px, py));
        label.Node.Transform.Position = new Vector3(w.X, w.Y, 0);
    }
}

/// <summary>An old frame-rate read-out kept for the scenes that still carry it; it does nothing.</summary>
public class showFPS : Component
{
}
