using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>An act that shows one atlas picture, named after the picture.</summary>
public class kixpicture : kixmovieclip
{
    public float pivotX;
    public float pivotY;

    public override void started() => setall();

    public void setall()
    {
        kix.setpic(sprite, go.Name);
        if (sprite != null)
        {
            sprite.SortingLayer = sortinglayer;
            sprite.SortingOrder = sortingorder;
        }
        if (pivotX != 0 || pivotY != 0) kix.setpivot(go, pivotX, pivotY);
    }
}
