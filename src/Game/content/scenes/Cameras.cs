using LeapOLark.Platform;

namespace LeapOLark.Content;

/// <summary>The run camera and the GUI camera every scene has.</summary>
public static class Cameras
{
    public static void Build()
    {
        var cam = new Node("Main Camera");
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.OrthoSize = 1.6f;
        camera.Depth = 0;
        g.camera = camera;

        var gui = new Node("GUIcamera");
        gui.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        var guicam = gui.AddComponent<Camera>();
        guicam.OrthoSize = 1.6f;
        guicam.Depth = 10;
        guicam.ClearsScreen = false;
        g.GUIcam = guicam;
    }
}
