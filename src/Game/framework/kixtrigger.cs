using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>On a trigger contact sends a named message with a value to its object, then up its parents.</summary>
public class kixtrigger : Component
{
    public string methodName = "";
    public float value;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (methodName != "") Node.SendMessageUpwards(methodName, value);
    }
}
