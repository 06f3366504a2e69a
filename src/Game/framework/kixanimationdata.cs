using System.Collections.Frozen;
using System.Collections.Immutable;

namespace LeapOLark;

/// <summary>
/// A parsed part animation: its part names in drawing order and each part's key values. Immutable, so one
/// parse can serve every boot of the process and every object that plays it.
/// </summary>
public sealed class kixanimationdata : LeapOLark.Platform.ISharedAsset
{
    public readonly ImmutableArray<string> zindex; // entry k is the part drawn at depth k
    public readonly FrozenDictionary<string, kixanimationpart> parts;

    public kixanimationdata(ImmutableArray<string> zindex, FrozenDictionary<string, kixanimationpart> parts)
    {
        this.zindex = zindex;
        this.parts = parts;
    }
}
