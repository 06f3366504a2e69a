using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>The shop's coin counter: the coin glyph and the wallet value.</summary>
public class shopcoins : Component
{
    public int cnow;
    public TextLabel? txt;

    protected override void OnCreate()
    {
        if (txt == null) txt = Node.GetComponent<TextLabel>();
    }

    public void setvalue(int value)
    {
        cnow = value;
        if (txt != null) txt.Text = "<sprite=2>" + value;
    }

    public void addonecoin()
    {
        setvalue(cnow + 1);
        kix.playsound("ztink", 1, 0);
    }
}
