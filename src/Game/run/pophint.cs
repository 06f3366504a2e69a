namespace LeapOLark;

/// <summary>A tutorial hint chosen by index; it shows its text without the box.</summary>
public class pophint : popmessage
{
    public int idx;

    public override void setall()
    {
        string? hint = idx switch
        {
            1 => "Tap enemies to attack",
            2 => "Hit multiple enemies to earn combos.",
            3 => "Don't let them get past you.\nEvery miss will cost you energy.",
            _ => null,
        };
        if (hint != null && tmp != null) tmp.Text = hint;
        if (txt != null) txt.SetActive(true);
    }
}
