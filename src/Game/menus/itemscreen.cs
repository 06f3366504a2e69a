using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The detail panel of the selected shop item: picture, name, description and price, with yes and no for an item
/// still to buy and back for an owned one. The shop shows its strip instead; nothing in the game makes the panel.
/// </summary>
public class itemscreen : kixmovieclip
{
    public int idx;
    public SpriteRenderer? pic;
    public TextLabel? itemname, itemdescription, itemprice;
    public Node? buttonyes, buttonno, buttonback;

    public override void awaken()
    {
        idx = g.selecteditem;
        kix.disableallbuttons(1);
        kix.enablebuttonsinchildren(go);
        if (idx < 0 || idx >= g.itempaid.Length) return;
        // The catalogue's pictures carry their own names; one named by the index is taken first.
        if (!kix.setpic(pic, "item" + idx)) kix.setpic(pic, g.itempic[idx]);
        if (itemname) itemname!.Text = g.itemname[idx];
        if (itemdescription) itemdescription!.Text = g.itemdescription[idx];
        if (itemprice) itemprice!.Text = "<sprite=3>" + g.itemprice[idx];
        bool owned = g.itempaid[idx] == 1;
        if (buttonyes) buttonyes!.SetActive(!owned);
        if (buttonno) buttonno!.SetActive(!owned);
        if (buttonback) buttonback!.SetActive(owned);
    }

    /// <summary>Yes: buys the item through the shop of the scene, as a press on its tile would, and closes.</summary>
    public void yes()
    {
        int item = idx;
        close();
        var shop = Runtime.Current.FindOfType<UIshop>();
        if (shop) shop!.itemclick(item);
    }

    /// <summary>No and back: the panel goes and the buttons under it come back.</summary>
    public void close()
    {
        kix.enableallbuttons(1);
        die();
    }

    public override void removed() => g.selecteditem = -1;
}
