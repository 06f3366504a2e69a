using System.Collections.Immutable;

namespace LeapOLark;

/// <summary>One part of a parsed part animation: per-frame values in world units, and its pivot. Immutable.</summary>
public sealed class kixanimationpart : LeapOLark.Platform.ISharedAsset
{
    public readonly ImmutableArray<float> x, y, xska, yska, ro, alpha;
    public readonly float pivotx, pivoty;
    public readonly int totalframes;

    public kixanimationpart(ImmutableArray<float> x, ImmutableArray<float> y, ImmutableArray<float> xska,
        ImmutableArray<float> yska, ImmutableArray<float> ro, ImmutableArray<float> alpha, float pivotx, float pivoty)
    {
        this.x = x; this.y = y; this.xska = xska; this.yska = yska; this.ro = ro; this.alpha = alpha;
        this.pivotx = pivotx;
        this.pivoty = pivoty;
        totalframes = alpha.Length;
    }
}
