using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// The title overlay of the game scene: two title texts and the buttons start, sound, leaderboard, more
/// games and shop, with the shop and stats panels behind the shop button. The game scene does not show it:
/// the title is its own scene and a run's intro starts at once, so the overlay is made only on request
/// (the template "popstart").
/// </summary>
public class UIstart : kixmovieclip
{
    public Node? popshop, popstats, buttoncheat;
    public TextLabel? stats;

    /// <summary>The overlay's parts in the order they shrink away, and the step between them.</summary>
    public static readonly string[] parts = { "titletext1", "titletext2", "buttonstart", "buttonsound", "buttonleaderboard", "buttonmore", "buttonshop" };
    public const float removestep = 0.06f;

    public override void awaken()
    {
        // The cheat is a tester's: a player's build never shows it.
        if (buttoncheat != null) buttoncheat.SetActive(g.usecheats);
    }

    public void removebuttons()
    {
        kix.disableallbuttons(1);
        for (int i = 0; i < parts.Length; i++) commonclass.removeobject(parts[i], i * removestep);
    }

    public void play()
    {
        kix.playbuttonsfx();
        removebuttons();
        // Nothing needs telling to begin: the run's intro is already under way.
    }

    public void shop()
    {
        removebuttons();
        if (popshop != null) popshop.SetActive(true);
        if (popstats != null) popstats.SetActive(true);
        if (stats != null) stats.Text = "Coins " + g.coins + "    Best " + g.highscore;
        kix.playbuttonsfx();
    }

    public void sound()
    {
        kix.choosemute(!g.mute);
        kix.playbuttonsfx();
        kix.showsoundbutton();
    }

    public void moregames() => kix.playbuttonsfx();

    public void leaderboard() => kix.playbuttonsfx();

    /// <summary>Fills the wallet for testing, only in a build that allows cheats.</summary>
    public void cheat()
    {
        if (!g.usecheats) return;
        g.coins = 8500;
        kix.playsound("zbuy", 1, 0);
    }

    public void home()
    {
        kix.disableallbuttons(1);
        kix.playbuttonsfx();
        g.skipTitle = false;
        kix.loadscene("start");
    }
}
