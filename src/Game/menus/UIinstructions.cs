using System.Collections;
using System.Numerics;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The how-to-play screen in three steps (tap, hold, things to avoid), as the scene "insscreen" and as
/// the overlay "instructions" the pause menu makes. Only its "next" button answers while it is open.
/// </summary>
public class UIinstructions : kixmovieclip, IPopup
{
    public TextLabel? txt;
    public Node? txt2;
    public Node? avoids;
    public menutween? title, bg, button;
    public UIItem? buttonnext;
    public Node? energybar;
    public TrailRenderer? trail;
    public kixanimation? mc;
    public Node? insgo;
    public List<kixanimation> allkixanim = new();
    public int state = 1;

    public const string holdtext = "Press and hold to run on people";
    public const string avoidtext = "Things to avoid:";

    bool inscene => kix.scenename() == "insscreen";

    /// <summary>The overlay over the paused run; in its own scene it is the screen, not a popup.</summary>
    public Node? shownpopup => inscene ? null : overlay;

    Node overlay => tr.Parent != null ? tr.Parent.Node : go;

    public override void awaken()
    {
        sortinglayer = "all";
        sortingorder = 815;
        if (inscene) kix.cekscreenextents();
        kix.disableallbuttons(2);
        if (buttonnext != null) kix.enablebutton(buttonnext.Node);
    }

    public override void started()
    {
        kix.fadescreen(0.02f, "#FFFFFF");
        attach("instruction1", 0);
        StartRoutine(addtrail());
        StartRoutine(animate());
    }

    void attach(string name, float xx)
    {
        insgo = kix.attachani(name, xx, 0, tr, sortinglayer, sortingorder, false);
        mc = insgo == null ? null : insgo.GetComponent<kixanimation>();
    }

    IEnumerator addtrail()
    {
        yield return null;
        // The holder is a part of this step's own loop: a search by name would miss it, as parts
        // are named after their template's clone.
        var holder = mc == null ? null : mc.getpart("instrail");
        var made = holder == null ? null : kix.make("trailinstruction", 0, 0, holder.Transform, "all", 0);
        if (made != null) trail = made.GetComponentInChildren<TrailRenderer>();
        yield return null;
    }

    IEnumerator animate()
    {
        yield return null;
        if (title != null) title.play();
        if (bg != null) bg.play();
        if (button != null) button.play();
        cleartrail();
        while (mc != null)
        {
            mc.Node.GetComponentsInChildren(allkixanim, false);
            foreach (var ani in allkixanim)
            {
                // The overlay must animate while the game is paused.
                ani.ignoreTimeScale = true;
                // Drawn by the overlay's own camera, so the panel's heading and next button stay in front.
                foreach (var child in ani.Node.Transform.Children) samelayer(child.Node, go.Layer);
                // Only the step's own loop restarts the trail; nested acts loop on their own.
                if (ani == mc && (ani.currentframe == 0 || ani.currentframe + 1 == ani.totalframes)) cleartrail();
            }
            yield return null;
        }
    }

    static void samelayer(Node n, int layer)
    {
        n.Layer = layer;
        foreach (var child in n.Transform.Children) samelayer(child.Node, layer);
    }

    void cleartrail()
    {
        if (trail != null) trail.Clear();
    }

    public void next()
    {
        switch (state)
        {
            case 1:
                state = 2;
                if (txt != null) txt.Text = holdtext;
                if (txt2 != null) txt2.SetActive(true);
                kix.jiggle(txt == null ? null : txt.Transform, 1.6f, 1, 0.8f, 1, 0);
                kix.jiggle(txt2 == null ? null : txt2.Transform, 1.6f, 1, 0.8f, 1, 0);
                if (insgo != null) EngineObject.Destroy(insgo);
                attach("instruction2", -0.2f);
                StartRoutine(addtrail());
                break;
            case 2:
                state = 3;
                if (txt != null) txt.Text = "";
                var label = txt2 == null ? null : txt2.GetComponentInChildren<TextLabel>();
                if (label != null) label.Text = avoidtext;
                if (avoids != null) avoids.SetActive(true);
                kix.jiggle(txt2 == null ? null : txt2.Transform, 1.6f, 1, 0.7f, 1, 0);
                kix.jiggle(avoids == null ? null : avoids.Transform, 1.5f, 1, 1, 1, 0);
                if (energybar != null) EngineObject.Destroy(energybar);
                if (insgo != null) EngineObject.Destroy(insgo);
                break;
            case 3:
                if (inscene)
                {
                    commonclass.loadscene("start");
                    kix.disableallbuttons(1);
                }
                else closeoverlay();
                break;
        }
        kix.playbuttonsfx();
    }

    /// <summary>The back key over the paused run: the overlay goes at once, from any step, as after the last.</summary>
    public void close()
    {
        if (inscene) return;
        closeoverlay();
        kix.playbuttonsfx();
    }

    void closeoverlay()
    {
        kix.enableallbuttons(2);
        kix.fadescreen(0.02f, "#FFFFFF");
        EngineObject.Destroy(overlay);
    }
}
