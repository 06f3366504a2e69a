using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>
/// The run camera and the GUI camera every scene has. The GUI camera draws only the "UI" layer (the
/// HUD, screen fades and screen popups, placed in screen units about the origin); the run camera draws
/// everything else, so neither shows the other's objects wherever the run has taken the view.
/// </summary>
public static class Cameras
{
    /// <summary>Puts a node and all its descendants on the GUI camera's layer.</summary>
    public static Node Gui(Node n)
    {
        n.Layer = layers.uilayer;
        foreach (var child in n.Transform.Children) Gui(child.Node);
        return n;
    }

    public static void Build()
    {
        var cam = new Node("Main Camera");
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthoSize = 1.6f;
        camera.Depth = 0;
        camera.CullingMask = ~(1 << layers.uilayer);
        g.camera = camera;

        var gui = new Node("GUIcamera");
        gui.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var guicam = gui.AddComponent<Camera>();
        guicam.OrthoSize = 1.6f;
        guicam.Depth = 10;
        guicam.ClearsScreen = false;
        guicam.CullingMask = 1 << layers.uilayer;
        g.GUIcam = guicam;
    }
}
