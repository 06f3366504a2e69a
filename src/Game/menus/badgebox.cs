using System.Text;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A gallery tile: the badge whose number is the only digits in its object's name, earned or locked as of opening; it grows while selected.</summary>
public class badgebox : kixmovieclip
{
    public float sizebig = 1.15f;
    public float sizenormal = 1;
    public int idx;
    public int uda;

    public override void started()
    {
        idx = number(go.Name);
        bool earned = idx > 0 && idx < g.achievements.Length && g.achievements[idx] != 0;
        var pic = kix.attachpic("badge" + idx + (earned ? "b" : "a"), 0, 0, tr, "stats", 400, 0, 0);
        // The picture is drawn by the same camera as the tile.
        if (pic != null) layer(pic, go.Layer);
        sizebig = 1.15f;
        sizenormal = 1;
        tr.LocalScale = new System.Numerics.Vector3(1, 1, 1);
        uda = 0;
    }

    static void layer(Node n, int layer)
    {
        n.Layer = layer;
        foreach (var child in n.Transform.Children) badgebox.layer(child.Node, layer);
    }

    public static int number(string name)
    {
        var digits = new StringBuilder();
        foreach (char ch in name.Replace("(Clone)", "")) if (char.IsAsciiDigit(ch)) digits.Append(ch);
        return int.TryParse(digits.ToString(), out int n) ? n : 0;
    }

    public override void loop()
    {
        if (g.selecteditem == idx && uda == 0)
        {
            Tween.Scale(tr, sizebig, 0.7f).SetEase(Ease.InOutBack);
            uda = 1;
        }
        else if (g.selecteditem != idx && uda == 1)
        {
            Tween.Scale(tr, sizenormal, 0.5f).SetEase(Ease.InOutBack);
            uda = 0;
        }
    }
}
