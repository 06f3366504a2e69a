namespace LeapOLark.Platform;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Runs back to the start value, then forward again.</summary>
    Yoyo,
    /// <summary>Starts each cycle where the last one ended, adding the same change again.</summary>
    Incremental,
}
