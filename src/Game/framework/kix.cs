using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The static toolkit: objects from templates, delayed calls, the frame step and bounds.</summary>
public static partial class kix
{
    /// <summary>The toolkit's integer generator, shared by <see cref="random"/> and the list shuffles.</summary>
    public static Random sysrandom = new();

    /// <summary>The sprite toolkit's vertex-colour blend shader: the look a sprite has with no shader set.</summary>
    public const string blendshader = "vertexcolor";

    /// <summary>
    /// The framework's diagnostics print nothing in a normal run. Set LEAPOLARK_TRACE=1 (or this switch)
    /// to see them: silent failures of names are otherwise very hard to find.
    /// </summary>
    [kept("set from the environment at start-up")]
    public static bool tracing = Environment.GetEnvironmentVariable("LEAPOLARK_TRACE") == "1";
    public static Action<string>? tracesink;

    public static void trace(object? value)
    {
        if (!tracing && tracesink == null) return;
        string text = value == null ? "null" : $"{value}";
        if (tracesink != null) tracesink(text);
        if (tracing) Console.Error.WriteLine("[trace] " + text);
    }

    public static void printarraylist(IList? list) { }
    public static void printhashtable(IDictionary? table) { }
    public static void printarray(int[]? array) { }
    public static void printarray(string[]? array) { }
    public static void printarray(float[]? array) { }

    public static Node? make(string nama, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder)
    {
        var host = kixgrid.call;
        if (host == null) return null;
        return host.make(nama, xx, yy, myparent, sortinglayer, sortingorder);
    }

    public static void kill(Node? go, float delay)
    {
        if (go == null) return;
        var host = kixgrid.call;
        if (host != null) host.kill(go, delay);
        else EngineObject.Destroy(go, delay);
    }

    public static void coroutine(mydelegate thefunction, float delay, bool delayInFrames)
    {
        var host = kixgrid.call;
        if (host != null) host.coroutine(thefunction, delay, delayInFrames);
    }

    /// <summary>The frame-step routine: waits one frame, then calls <paramref name="func"/> once per frame while running.</summary>
    public static IEnumerator emulateupdate(mydelegate func, Component scr)
    {
        yield return null;
        while (true)
        {
            if (scr == null || !scr.Node.ActiveInHierarchy) yield break;
            if (scr.Enabled && g.paused == 0) func();
            yield return null;
        }
    }

    [kept("a scratch buffer")]
    static readonly List<Renderer> boundsbuffer = new();

    /// <summary>Renderer bounds of an object and its active descendants, unrotated, centred relative to its position.</summary>
    public static Bounds getbounds(Transform? trans)
    {
        if (trans == null) return new Bounds(Vector3.Zero, Vector3.Zero);
        float rot = trans.Rotation;
        trans.Rotation = 0;
        var pos = trans.Position;
        var box = new Bounds(pos, Vector3.Zero);
        // Nested measurements (a bounds read inside a renderer) must not clobber the shared buffer.
        var list = boundsbuffer.Count == 0 ? boundsbuffer : new List<Renderer>();
        trans.Node.GetComponentsInChildren(list, false);
        for (int i = 0; i < list.Count; i++) box.Encapsulate(list[i].GetWorldBounds());
        list.Clear();
        box.center -= pos;
        trans.Rotation = rot;
        return box;
    }

    public static Bounds getbounds(Node? go) => go == null ? new Bounds(Vector3.Zero, Vector3.Zero) : getbounds(go.Transform);

    public static void clearprefabs() => g.prefabs.Clear();

    internal static float wrap360(float deg)
    {
        deg %= 360f;
        return deg < 0 ? deg + 360f : deg;
    }
}
