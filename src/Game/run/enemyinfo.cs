/*
 * Writes its text once at the start, then checks twice a second whether it has passed off to the
 * left and removes itself, so old labels don't pile up behind the run.
 */
using System.Collections;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>A debug label over a person: its index in the line and its template name.</summary>
public class enemyinfo : kixmovieclip
{
    public int num;
    public bool inline;
    public bool firstinline;
    public string nama = "";
    public string clr = "";
    public TextLabel? txt;

    public override void started()
    {
        clr = firstinline ? "<color=white>" : "<color=yellow>";
        if (txt == null) txt = go.GetComponentInChildren<TextLabel>();
        // Outside a line a dot fills the first row, so the name stays on the second.
        if (txt != null)
            txt.Text = inline ? clr + num + "\n<size=0.4><color=green>" + nama : ".\n<size=0.4><color=green>" + nama;
        StartRoutine(cekout());
    }

    IEnumerator cekout()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            if (commonclass.offleft(x, 4))
            {
                die();
                yield break;
            }
        }
    }
}
