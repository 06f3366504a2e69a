namespace LeapOLark.Platform;

/// <summary>
/// Where a label's text sits relative to its node: the horizontal part also aligns the lines with each
/// other, the vertical part places the block (top: the node is at the block's top edge).
/// </summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
