namespace LeapOLark.Platform;

/// <summary>
/// Makes its node's subtree sort as one unit at the group's layer and order; inside, the members sort
/// by their own layer and order. Groups nest: an inner group is one unit among its outer group's members.
/// </summary>
public sealed class SortingGroup : Component
{
    string sortingLayer = SortingLayers.DefaultName;
    int sortingOrder;

    internal int slot = -1;
    internal long seq;
    internal SortingGroup? parent;
    internal int depth, stamp;
    internal long key;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            value ??= SortingLayers.DefaultName;
            if (sortingLayer == value) return;
            sortingLayer = value;
            Changed();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            Changed();
        }
    }

    void Changed()
    {
        if (slot >= 0 && Runtime.HasCurrent) Runtime.Current.Graphics.MarkUnsorted();
    }
}
