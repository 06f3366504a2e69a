namespace LeapOLark;

/// <summary>Deactivates its object after a number of frames (counted while not paused) or real seconds.</summary>
public class autodisablegameobject : LeapOLark.Platform.Component
{
    public int lifetime = 3;
    public bool inFrames = true;

    protected override void OnEnable()
    {
        var n = Node;
        kix.coroutine(() => { if (n != null) n.SetActive(false); }, lifetime, inFrames);
    }
}
