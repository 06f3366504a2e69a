/*
 * Turns the other buttons off under slot 4 before turning its own close button back on, so that
 * order matters. Closing, by button or back key, releases the slot before the popup dies.
 */
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The credits popup; it holds slot 4 until closed.</summary>
public class popcredits : kixmovieclip, IBackKey, IPopup
{
    public UIItem? buttonclose;

    public override void started()
    {
        kix.cekscreenextents();
        kix.disableallbuttons(4);
        if (buttonclose != null) kix.enablebutton(buttonclose.Node);
    }

    public Node? shownpopup => go;

    public backorder backplace => backorder.credits;

    public void back() => close();

    public void close()
    {
        kix.enableallbuttons(4);
        kix.playbuttonsfx();
        die();
    }
}
