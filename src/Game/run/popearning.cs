/*
 * Shows skor and tips in two labels while the node shrinks elastically from 2.5 times its size to
 * normal. started sets d to 38 and loop counts it down, so die comes on the 38th call.
 */
using System.Globalization;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>An earning and its tip, on screen for 38 run frames.</summary>
public class popearning : kixmovieclip
{
    public int skor;
    public int tips = 100;
    public TextLabel? tmp1;
    public TextLabel? tmp2;

    public override void started()
    {
        kix.setscale(tr, 2.5f, 2.5f);
        Tween.Scale(tr, 1f, 1f).SetEase(Ease.OutElastic);
        d = 38;
        setall();
    }

    /// <summary>
    /// Reads skor and tips only when called, so later changes to them need another call to show.
    /// </summary>
    public void setall()
    {
        if (tmp1 != null) tmp1.Text = skor.ToString(CultureInfo.InvariantCulture);
        if (tmp2 != null) tmp2.Text = tips.ToString(CultureInfo.InvariantCulture);
        var flash = getchild("fxflash");
        if (flash != null) flash.Node.SetActive(true);
    }

    public override void loop()
    {
        d -= 1;
        if (d <= 0) die();
    }
}
