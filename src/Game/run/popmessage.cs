namespace LeapOLark;

/// <summary>Base of the transient message popups (one on screen at a time).</summary>
public class popmessage : kixmovieclip
{
    public string message = "";
    public float delay;
    public float waktu;

    public virtual void setall() { }
}
