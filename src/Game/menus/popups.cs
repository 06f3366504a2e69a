using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The popups, panels and viewers open now, in the order they are drawn (for the simulator's report and the tests).</summary>
public static class popups
{
    /// <summary>The names of the open popups, bottom to top; "(Clone)" is dropped, so a made popup goes by its template's name.</summary>
    public static string[] open()
    {
        var shown = new List<(int depth, int layer, int order, int seq, string name)>();
        foreach (var p in Runtime.Current.FindAllOfType<IPopup>())
        {
            var n = p.shownpopup;
            if (n == null) continue;
            var camera = drawnby(n!);
            var (layer, order) = backmost(n!);
            shown.Add((camera == null ? int.MinValue : camera.Depth, layer, order, shown.Count, n!.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
        }
        shown.Sort();
        var names = new string[shown.Count];
        for (int i = 0; i < names.Length; i++) names[i] = shown[i].name;
        return names;
    }

    /// <summary>The camera that draws a node: of the live cameras that see its layer, the one drawn last.</summary>
    public static Camera? drawnby(Node n)
    {
        Camera? last = null;
        foreach (var c in Runtime.Current.FindAllOfType<Camera>())
            if (c.Sees(n.Layer) && (last == null || c.Depth >= last.Depth)) last = c;
        return last;
    }

    /// <summary>Where a popup starts in the drawing order: the sorting layer and order of its backmost renderer.</summary>
    static (int layer, int order) backmost(Node n)
    {
        var first = (layer: int.MaxValue, order: int.MaxValue);
        foreach (var r in n.GetComponentsInChildren<Renderer>())
            if ((r.SortingLayerIndex, r.SortingOrder).CompareTo(first) < 0) first = (r.SortingLayerIndex, r.SortingOrder);
        return first;
    }
}
