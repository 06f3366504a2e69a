namespace LeapOLark.Platform;

/// <summary>
/// Base of everything drawn. Back to front: sorting group, then sorting layer (<see cref="SortingLayers"/>),
/// then SortingOrder, then the order in which renderers became visible (a renderer shown again goes on
/// top of its equals). Hide one by disabling it or its node. Drawn only once its node's components are set up.
/// </summary>
public abstract class Renderer : Component
{
    string sortingLayer = SortingLayers.DefaultName;
    int sortingOrder;

    // Draw-list bookkeeping, owned by RenderWorld. Clones copy these fields, so the world checks
    // its own list before trusting slot.
    internal int slot = -1;
    internal long seq;
    internal int sortStamp;
    internal SortingGroup? group;
    internal long ownKey, topKey, topSeq;
    int layerIndex, layerVersion = -1;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            value ??= SortingLayers.DefaultName;
            if (sortingLayer == value) return;
            sortingLayer = value;
            layerVersion = -1;
            OrderChanged();
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            OrderChanged();
        }
    }

    /// <summary>Tint and opacity (alpha in a), multiplied with the picture.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Back-to-front index of <see cref="SortingLayer"/>.</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerIndex = SortingLayers.IndexOf(sortingLayer);
                layerVersion = SortingLayers.Version;
            }
            return layerIndex;
        }
    }

    /// <summary>What this renderer covers in world units; a size-0 box at the node when it has nothing to show.</summary>
    public abstract Bounds GetWorldBounds();

    /// <summary>False while there is nothing to draw (no sprite, empty text, no trail yet).</summary>
    public abstract bool HasContent { get; }

    internal abstract void Draw(DrawPass pass);

    void OrderChanged()
    {
        if (slot >= 0 && Runtime.HasCurrent) Runtime.Current.Graphics.MarkUnsorted();
    }

    internal static long SortKey(int layerIndex, int order) => ((long)layerIndex << 32) | (uint)(order ^ int.MinValue);
}
