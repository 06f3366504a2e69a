using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The call host on "__kixcall": makes objects from templates and runs delayed calls that survive scene loads.</summary>
public class kixcall : Component
{
    protected override void OnCreate() => Node.KeepAcrossLoads = true;

    /// <summary>Objects made from each template name since the run began (the simulator reports it, sorted by name).</summary>
    public static readonly Dictionary<string, int> made = new(StringComparer.Ordinal);
    static readonly bool resets = statics.onreset(() => { made.Clear(); });

    public Node? make(string nama, float xx, float yy, Transform? myparent, string sortinglayer, int sortingorder)
    {
        if (!g.prefabs.ContainsKey(nama))
        {
            if (!g.GamePrefabs.TryGetValue(nama, out var registered) || registered == null)
            {
                kix.trace("kix.make Error! '" + nama + "' not found!");
                return null;
            }
            g.prefabs[nama] = registered;
        }
        var template = g.prefabs[nama];
        if (template == null) return null;
        // Creation callbacks run inside the clone, before the clone is parented and placed.
        var clone = Runtime.Current.Instantiate(template);
        made[nama] = made.TryGetValue(nama, out int count) ? count + 1 : 1;
        var t = clone.Transform;
        if (myparent != null)
        {
            t.SetParent(myparent, true);
            // Made under a screen object, it is drawn by the screen's camera too.
            if (myparent.Node.Layer == layers.uilayer) takelayer(clone, layers.uilayer);
        }
        t.LocalPosition = new System.Numerics.Vector3(xx, yy, 0);
        t.LocalRotation = 0;
        t.LocalScale = System.Numerics.Vector3.One;
        var mc = clone.GetComponent<kixmovieclip>();
        if (mc != null)
        {
            mc.sortinglayer = sortinglayer;
            mc.sortingorder = sortingorder;
        }
        return clone;
    }

    static void takelayer(Node n, int layer)
    {
        n.Layer = layer;
        foreach (var child in n.Transform.Children) takelayer(child.Node, layer);
    }

    public void kill(Node go, float delay) => EngineObject.Destroy(go, delay);

    public void coroutine(mydelegate thefunction, float delay, bool delayInFrames) =>
        StartRoutine(myienum(thefunction, delay, delayInFrames));

    public IEnumerator myienum(mydelegate thefunction, float delay, bool delayInFrames)
    {
        if (!delayInFrames)
        {
            float end = Runtime.Current.Clock.RealtimeSinceStartup + delay;
            while (Runtime.Current.Clock.RealtimeSinceStartup < end) yield return null;
            thefunction();
            yield break;
        }
        while (delay > 0)
        {
            if (g.paused == 0) delay -= 1;
            yield return null;
        }
        thefunction();
    }
}
