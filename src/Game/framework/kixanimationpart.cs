namespace LeapOLark;

/// <summary>One part of a parsed part animation: per-frame values in world units, and its pivot.</summary>
public class kixanimationpart : LeapOLark.Platform.ISharedAsset
{
    public float[] x = [], y = [], xska = [], yska = [], ro = [], alpha = [];
    public float pivotx, pivoty;
    public int totalframes;
}
