using System.Collections;
using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The coins a reward paid, with the coin sprite, shown for 1.5 seconds.</summary>
public class popcoins : popmessage
{
    /// <summary>A narrow space, then the coin (inline sprite 1 of the label).</summary>
    public const string cointail = "<size=0.1> </size><sprite=1>";

    public int total = 100;

    public override void started()
    {
        placeorders();
        if (tmp != null) tmp.Text = total.ToString(CultureInfo.InvariantCulture) + cointail;
        if (fitBoxToText) fitbox();
        StartRoutine(dielater());
    }

    IEnumerator dielater()
    {
        yield return Wait.Seconds(1.5f);
        die();
    }
}
