using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// One tile of the shop strip: the item's picture, a price button or an equip button, and a new-item
/// mark. The tile reads its catalogue index from its own name each time it is shown.
/// </summary>
public class itembox : Component
{
    public int idx;
    public int chnow = -1, bgnow = -1;
    public SpriteRenderer? pic;
    public TextLabel? txt;
    public bool paid;
    public bool uda;
    public bool greyed;
    public Node? buttonprice, buttonequipt, exclamation;
    public UIshop? UI;
    /// <summary>A button was pressed on this tile; the tap counts when the finger lifts (a press that turns into a drag is gated by the shop).</summary>
    public bool tapped;

    public const float shownscale = 0.85f, selectedscale = 1.1f;

    protected override void OnCreate()
    {
        var t = Transform;
        var p = t.Find("pic");
        pic = p == null ? null : p.Node.GetComponent<SpriteRenderer>();
        var label = t.Find("buttonprice/text");
        txt = label == null ? null : label.Node.GetComponent<TextLabel>();
        var price = t.Find("buttonprice");
        buttonprice = price == null ? null : price.Node;
        var equip = t.Find("buttonequipt");
        buttonequipt = equip == null ? null : equip.Node;
        var mark = t.Find("exclamation");
        exclamation = mark == null ? null : mark.Node;
        // The buttons were bound to clicked when the template was made.
    }

    protected override void OnEnable()
    {
        if (UI == null)
        {
            var ui = kix.find("UIshop");
            UI = ui == null ? null : ui.GetComponent<UIshop>();
        }
        idx = nameindex(Node.Name);
        if (idx < 0 || idx >= g.itempaid.Length)
        {
            Node.SetActive(false);
            return;
        }
        if (pic != null)
        {
            kix.setpic(pic, g.itempic[idx]);
            var at = g.itempos[idx];
            kix.setpos(pic.Transform, at.X, at.Y);
        }
        // A tile shown again starts at its resting size, whatever size it had in the category before.
        Runtime.Current.Tweens.KillTarget(Node);
        Transform.LocalScale = new Vector3(shownscale, shownscale, 1);
        uda = false;
        tapped = false;
        paid = g.itempaid[idx] == 1;
        chnow = g.chosencharacter;
        bgnow = g.chosenbackground;
        updatebutton();
        StartRoutine(begin());
    }

    /// <summary>Every character that is not a digit, blank or underscore is dropped and the rest is read as a number; -1 when nothing is left.</summary>
    public static int nameindex(string name)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in name)
            if (char.IsAsciiDigit(c) || c == ' ' || c == '_') kept.Append(c);
        var s = kept.ToString().Replace("_", "").Trim();
        return int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : -1;
    }

    public void clicked() => tapped = true;

    public void updatebutton()
    {
        if (idx < 0 || idx >= g.itempaid.Length) return;
        int category = g.shopcategory;
        if (g.itempaid[idx] == 1)
        {
            if (buttonprice != null) buttonprice.SetActive(false);
            if (category <= 1)
            {
                if (buttonequipt != null) buttonequipt.SetActive(false);
                return;
            }
            if (buttonequipt == null) return;
            buttonequipt.SetActive(true);
            bool worn = idx == g.chosencharacter || idx == g.chosenbackground;
            kix.setpic(buttonequipt, worn ? "button_equipt" : "button_equipt2");
            return;
        }
        if (txt != null) txt.Text = "<sprite=3>" + g.itemprice[idx];
        if (buttonprice != null) buttonprice.SetActive(true);
        if (buttonequipt != null) buttonequipt.SetActive(false);
    }

    IEnumerator begin()
    {
        while (true)
        {
            yield return null;
            if (tapped && !Runtime.Current.Input.Held)
            {
                tapped = false;
                if (UI != null) UI.itemclick(idx);
            }
            cekcanbuy();
            cekcentered();
            cekexclamation();
            cekpaidstatus();
            cekequiptstatus();
        }
    }

    public void cekcanbuy()
    {
        bool grey = g.coins < g.itemprice[idx];
        if (grey == greyed || buttonprice == null) return;
        greyed = grey;
        kix.setpic(buttonprice.GetComponent<SlicedSpriteRenderer>(), grey ? "buttongrey" : "buttongreen");
    }

    public void cekcentered()
    {
        bool selected = idx == g.selecteditem;
        if (selected == uda) return;
        Runtime.Current.Tweens.KillTarget(Node);
        float s = selected ? selectedscale : shownscale;
        Transform.LocalScale = new Vector3(s, s, 1);
        uda = selected;
        updatebutton();
        if (selected && idx == 3) g.menuscrollingcount++;
    }

    public void cekexclamation()
    {
        if (exclamation == null) return;
        bool show = g.itempaid[idx] == 0 && g.coins >= g.itemprice[idx];
        if (exclamation.ActiveSelf != show) exclamation.SetActive(show);
    }

    public void cekpaidstatus()
    {
        if (paid || g.itempaid[idx] != 1) return;
        paid = true;
        // The pop settles at the scale the tile has now: larger while it is the selected one.
        kix.jiggle(Transform, 1.25f, uda ? selectedscale : shownscale, 0.8f, 1, true, 0);
        kix.make("fxglow", 0, 0, Transform, "all", 0);
        updatebutton();
    }

    public void cekequiptstatus()
    {
        if (g.shopcategory < 2) return;
        if (g.chosencharacter == chnow && g.chosenbackground == bgnow) return;
        chnow = g.chosencharacter;
        bgnow = g.chosenbackground;
        updatebutton();
    }
}
