/*
 * Copies g.coins into a text label, rewriting it only when the amount differs from the last one
 * shown.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A label showing the coin wallet.</summary>
public class coinstat : kixmovieclip
{
    /// <summary>
    /// Starts at -1, so a wallet of 0 still gets written on the first loop.
    /// </summary>
    public int coinnow = -1;
    public TextLabel? txt;

    public override void started()
    {
        if (txt == null) txt = go.GetComponentInChildren<TextLabel>();
    }

    public override void loop()
    {
        if (g.coins == coinnow) return;
        coinnow = g.coins;
        if (txt != null) txt.Text = coinnow.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
