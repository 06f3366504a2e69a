namespace LeapOLark;

public static partial class commonclass
{
    /// <summary>Praise for a line run of <paramref name="num"/> heads; a praise still showing makes way at once.</summary>
    public static void popscoremessage(int num, float waktu, float xx, float yy)
    {
        var old = kix.find("popscoremessage(Clone)");
        if (old != null) kix.kill(old, 0);
        var it = kix.make("popscoremessage", xx, yy, null, "all", 0);
        var p = it == null ? null : it.GetComponent<popscoremessage>();
        if (p == null) return;
        p.num = num;
        p.waktu = waktu;
    }
}
