namespace LeapOLark;

/// <summary>A parsed part animation: its part names in drawing order and each part's key values.</summary>
public class kixanimationdata : LeapOLark.Platform.ISharedAsset
{
    public string[] zindex = []; // entry k is the part drawn at depth k
    public Dictionary<string, kixanimationpart> parts = new();
}
