namespace LeapOLark.Common;

/// <summary>The audio preference record: one flag.</summary>
public class PlayerDataModel
{
    public bool isAudioEnabled;
}
