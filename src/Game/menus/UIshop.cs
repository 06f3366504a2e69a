using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The shop: one category of the catalogue at a time on a strip of item tiles. The tile nearest the
/// centre is the selected item; a tile's button buys it, or equips an owned outfit or street world.
/// </summary>
public class UIshop : kixmovieclip
{
    public int nopress;
    public int coinnow = -999;
    public int centerbox = -1;
    public int cheatcount;
    public int startindex, endindex, itemcount;
    public Node? content;
    public Node? exclamation1, exclamation2, exclamation3;
    public bool udatouch;
    public float itemspacing;
    public float oldx;
    public Node? hilite;
    public shopcoins? coindisplay;
    public TextLabel? itemname, itemdescription;
    public List<Node> itemboxes = new();
    public DragArea? scrollarea;
    /// <summary>The finger that opened the shop (the tap on the way in) is still down; it is not a touch of the strip.</summary>
    public bool heldatopen;
    /// <summary>Catalogue index the info panel names; -1 while it is empty.</summary>
    public int shownitem = -1;
    Routine? showing;

    /// <summary>Frames of the ignore count after a category is shown and after a scroll event.</summary>
    public const int categorygate = 20, scrollgate = 10;
    public const int poolmax = 100;

    public override void awaken() => kix.cekscreenextents();

    public override void started()
    {
        kix.stoploop("zhelicopter");
        kix.pausegame(false);
        kix.fadescreen(0.02f, "#FFFFFF");

        udatouch = false;
        heldatopen = Runtime.Current.Input.Held;
        cheatcount = 0;
        exclamation1 = kix.find("buttonbonus/exclamation");
        exclamation2 = kix.find("buttoncharacter/exclamation");
        exclamation3 = kix.find("buttonscenery/exclamation");
        var first = kix.find("itembox (0)");
        var second = kix.find("itembox (1)");
        if (first != null && second != null) itemspacing = kix.x(second) - kix.x(first);
        content = kix.find("Content");
        itemname = label("itemname");
        itemdescription = label("itemdescription");
        if (itemname != null) itemname.Text = "";
        if (itemdescription != null) itemdescription.Text = "";
        shownitem = -1;
        coinnow = -999;

        collectpool();

        if (scrollarea != null) scrollarea.Scrolled += onscrolling;
        if (content != null) oldx = kix.x(content);
        g.shopcategory = -1;

        showexclamation();
        cekhilite();
        StartRoutine(begin());
    }

    static TextLabel? label(string name)
    {
        var n = kix.find(name);
        return n == null ? null : n.GetComponent<TextLabel>();
    }

    /// <summary>The run of tiles "itembox (0)" upwards, to the first missing name.</summary>
    void collectpool()
    {
        itemboxes.Clear();
        for (int i = 0; i < poolmax; i++)
        {
            var tile = kix.find("itembox (" + i + ")");
            if (tile == null) break;
            itemboxes.Add(tile);
        }
    }

    IEnumerator begin()
    {
        yield return Wait.Seconds(0.3f);
        switchcategory(1);
    }

    // ---- categories ----

    public void showcategory1() { switchcategory(1); kix.playbuttonsfx(); }
    public void showcategory2() { switchcategory(2); kix.playbuttonsfx(); }
    public void showcategory3() { switchcategory(3); kix.playbuttonsfx(); }

    public void switchcategory(int category)
    {
        if (category == g.shopcategory) return;
        // A category asked for while another is still being laid out replaces it: one routine drives the strip.
        StopRoutine(showing);
        showing = StartRoutine(inititems(category));
    }

    IEnumerator inititems(int category)
    {
        yield return null;

        g.shopcategory = category;
        centerbox = -1;
        nopress = categorygate;
        if (scrollarea != null) scrollarea.Value = 0;
        startindex = 0;
        for (int c = 0; c < category; c++) startindex += g.itemcategorycount[c];
        itemcount = g.itemcategorycount[category];
        endindex = startindex + itemcount;
        g.selecteditem = startindex;
        // The strip stays where the scroll value put it while the tiles change: no tween of the last category moves it.
        if (content != null) Runtime.Current.Tweens.KillTarget(content);
        foreach (var tile in itemboxes) if (tile != null) tile.SetActive(false);
        yield return null;

        for (int i = 0; i < itemcount && i < itemboxes.Count; i++)
        {
            var tile = itemboxes[i];
            if (tile == null) continue;
            tile.Name = "itembox (" + (startindex + i) + ")";
            tile.SetActive(true);
            if (scrollarea != null) scrollarea.ContentLength = kix.x(tile) + 4.7f;
        }
        cekhilite();
        purchasebadges(startindex, endindex);
        yield return null;

        if (content == null) yield break;
        var strip = content.Transform;
        Runtime.Current.Tweens.KillTarget(content);
        if (!udatouch && g.menuscrollingcount < 3)
        {
            float length = scrollarea != null ? scrollarea.ContentLength : 0;
            Tween.LocalMoveX(strip, g.screenwid - length + g.hscreenwid, 2).SetRelative().SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
            yield break;
        }
        kix.setx(strip, -1);
        Tween.LocalMoveX(strip, 0, 0.3f).SetEase(Ease.OutQuad);
        yield return Wait.Seconds(0.4f);
        Tween.LocalMoveX(strip, 0, 0.5f).SetEase(Ease.OutQuad);
    }

    // ---- every frame ----

    public override void loop()
    {
        kix.cekinput();
        nopress = Math.Max(0, nopress - 1);

        int selected = g.selecteditem - startindex;
        if (g.mousepress == 0 && udatouch && nopress == 1 && centerbox != selected) centeritem(selected);

        if (g.mousepress == 0) heldatopen = false;
        if (g.mousepress > 0 && !udatouch && !heldatopen)
        {
            udatouch = true;
            if (content != null) Runtime.Current.Tweens.KillTarget(content);
        }

        if (g.coins != coinnow)
        {
            if (coindisplay != null) coindisplay.setvalue(g.coins);
            coinnow = g.coins;
        }

        cekselection();
        // The panel names the selected item whoever changed it: a category shown, a tap, the centre window.
        if (g.shopcategory > 0 && g.selecteditem != shownitem) updateinfo(g.selecteditem);
    }

    /// <summary>The first tile of the category within 0.5 of the centre that is not already the selected item becomes it.</summary>
    public void cekselection()
    {
        for (int i = 0; i < itemcount && i < itemboxes.Count; i++)
        {
            var tile = itemboxes[i];
            if (tile == null || !tile.ActiveSelf) continue;
            // A tile exactly 0.5 away is still outside. Skipping the selected item avoids
            // rewriting its texts while it rests at the centre.
            if (MathF.Abs(kix.wx(tile)) >= 0.5f || i + startindex == g.selecteditem) continue;
            g.selecteditem = i + startindex;
            updateinfo(g.selecteditem);
            break;
        }
    }

    public void onscrolling(DragArea area)
    {
        nopress = scrollgate;
        // A wheel turn touches the strip as a finger does: the demo scroll is over and the snap follows.
        if (Runtime.Current.Input.Wheel != 0) udatouch = true;
        if (content != null) oldx = kix.x(content);
    }

    /// <summary>Tweens the strip so the tile <paramref name="index"/> (within the category) stands at the centre.</summary>
    public void centeritem(int index)
    {
        if (content == null) return;
        Runtime.Current.Tweens.KillTarget(content);
        // Each tile further along moves the strip one spacing to the left: with a spacing of 4,
        // index 2 gives -0.56 - 8 = -8.56.
        Tween.MoveX(content.Transform, -0.56f - index * itemspacing, 0.5f);
        centerbox = index;
    }

    public void updateinfo(int idx)
    {
        if (idx < 0 || idx >= g.itemname.Count) return;
        shownitem = idx;
        kix.trace("shop info: " + g.itemname[idx]); // what a window check reads back
        if (itemname != null) itemname.Text = g.itemname[idx];
        if (itemdescription != null) itemdescription.Text = g.itemdescription[idx];
    }

    // ---- buying and equipping ----

    public void itemclick(int idx)
    {
        if (nopress > 0) return;
        if (idx < 0 || idx >= g.itempaid.Length) return;
        if (idx != g.selecteditem)
        {
            g.selecteditem = idx;
            updateinfo(idx);
            centeritem(idx - startindex);
        }
        if (g.itempaid[idx] == 0)
        {
            int price = g.itemprice[idx];
            if (g.coins >= price)
            {
                g.coins -= price;
                g.itempaid[idx] = 1;
                g.newbuy = idx;
                kix.playsound("zbuy", 1, 0);
                if (g.shopcategory > 1) equipt(idx);
                commonclass.savehighscore();
                commonclass.addpaiditem(idx);
                purchasebadges();
            }
            else kix.popmessage("Not enough coins", 0, 0, null, "all", 100, 0, 2);
        }
        else if (g.shopcategory > 1)
        {
            equipt(idx);
            commonclass.savehighscore();
        }
        kix.playbuttonsfx();
        showexclamation();
    }

    /// <summary>Catalogue items whose ownership earns a badge: the trampoline, item 3 and the coach.</summary>
    public static readonly (int item, int badge)[] itembadges = [(12, 8), (3, 4), (0, 1)];

    /// <summary>The badge that every item owned earns.</summary>
    public const int soldoutbadge = 10;

    /// <summary>
    /// Earns the badges of the owned items from <paramref name="first"/> up to <paramref name="end"/>, and the
    /// sold-out badge when every item is owned. Owning is what counts, not the moment of buying: a reset clears the
    /// badges but keeps the items, so the shop earns them back when it shows them. An earned badge is not earned twice.
    /// </summary>
    public static void purchasebadges(int first = 0, int end = int.MaxValue)
    {
        foreach (var (item, badge) in itembadges)
            if (item >= first && item < end && g.itempaid[item] == 1) commonclass.achievement(badge);
        int owned = 0;
        foreach (var flag in g.itempaid) owned += flag;
        if (owned == g.itemcategorycount[1] + g.itemcategorycount[2] + g.itemcategorycount[3]) commonclass.achievement(soldoutbadge);
    }

    /// <summary>
    /// The open category, not the index, decides which choice is changed, so idx must belong to
    /// that category. The random reset runs only when the outfit really changes, while the
    /// highlight is refreshed in every case.
    /// </summary>
    public void equipt(int idx)
    {
        if (g.shopcategory == 2 && idx != g.chosencharacter)
        {
            g.chosencharacter = idx;
            kix.resetrandom(null);
        }
        else if (g.shopcategory == 3 && idx != g.chosenbackground) g.chosenbackground = idx;
        cekhilite();
    }

    /// <summary>The highlight frame sits on the tile of the equipped outfit or street world; hidden for the bonus extras.</summary>
    public void cekhilite()
    {
        if (hilite == null) return;
        if (g.shopcategory < 2)
        {
            hilite.SetActive(false);
            return;
        }
        int chosen = g.shopcategory == 2 ? g.chosencharacter : g.chosenbackground;
        var tile = findtile(chosen);
        if (tile == null)
        {
            hilite.SetActive(false);
            return;
        }
        hilite.SetActive(true);
        // As a child of the tile the frame travels with the strip; position and scale are reset so
        // it fits the new parent exactly.
        hilite.Transform.SetParent(tile.Transform, false);
        hilite.Transform.LocalPosition = Vector3.Zero;
        hilite.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The shown tile of a catalogue item, by the name it was given.</summary>
    public Node? findtile(int idx)
    {
        // Hidden tiles keep the name from an earlier category, so the search also asks for an
        // active tile; a name alone could match a stale one.
        string name = "itembox (" + idx + ")";
        foreach (var tile in itemboxes)
            if (tile != null && tile.ActiveSelf && tile.Name == name) return tile;
        return null;
    }

    /// <summary>Marks the category buttons that have an affordable item not yet owned.</summary>
    public void showexclamation()
    {
        var marks = new[] { exclamation1, exclamation2, exclamation3 };
        foreach (var m in marks) if (m != null) m.SetActive(false);
        var flagged = new bool[4];
        // Walks the catalogue once, moving to the next category when the current count is used up:
        // with counts 2 and 3, items 0 and 1 fall in category 1 and item 2 opens category 2. Item
        // 0 is taken as the first of category 1, which agrees with inititems() only while
        // g.itemcategorycount[0] is 0.
        int category = 1, left = g.itemcategorycount[1];
        for (int i = 0; i < g.itempaid.Length && i < g.itemprice.Count; i++)
        {
            while (left == 0 && category < 3) left = g.itemcategorycount[++category];
            left--;
            if (g.itempaid[i] == 0 && g.itemprice[i] <= g.coins) flagged[category] = true;
        }
        for (int c = 1; c <= 3; c++)
            if (flagged[c] && marks[c - 1] != null) marks[c - 1]!.SetActive(true);
    }

    public void cheat()
    {
        if (!g.usecheats) return;
        cheatcount++;
        if (cheatcount < 5) return;
        cheatcount = 0;
        g.coins = commonclass.capped(g.coins, 250000);
        kix.playsound("zbonus", 1, 0);
        showexclamation();
    }

    // ---- leaving ----

    public void home()
    {
        kix.disableallbuttons(1);
        kix.playbuttonsfx();
        commonclass.loadscene("titlescreen");
    }

    /// <summary>Straight to a run once the player has seen how to play, else the first-play story; a route that goes nowhere leaves the buttons alive.</summary>
    public void playagain()
    {
        var prefs = Storage.Preferences;
        if (prefs.GetInt("ShowInstructions") == 1)
        {
            kix.disableallbuttons(1);
            kix.playbuttonsfx();
            commonclass.loadscene("start");
            return;
        }
        // Leaves before the buttons are disabled, since no scene would follow to bring them back.
        if (g.udainstructions) return;
        kix.disableallbuttons(1);
        kix.playbuttonsfx();
        prefs.SetInt("ShowInstructions", 1);
        prefs.Save();
        g.udainstructions = true;
        commonclass.loadscene("storyscreen");
    }
}
