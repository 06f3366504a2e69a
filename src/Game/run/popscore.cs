using System.Globalization;

namespace LeapOLark;

/// <summary>A score read-out with the coin sprite; it stays until its owner removes it.</summary>
public class popscore : popmessage
{
    public float skor = 100;

    public override void started()
    {
        placeorders();
        if (tmp != null) tmp.Text = skor.ToString(CultureInfo.InvariantCulture) + popcoins.cointail;
        if (fitBoxToText) fitbox();
    }
}
