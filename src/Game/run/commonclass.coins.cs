namespace LeapOLark;

// The coin burst, reduced to its booking: the whole amount joins the run's coins at once.
public static partial class commonclass
{
    public static void makecoins(Platform.Node? it, int total, float offsety)
    {
        if (total <= 0) return;
        g.got += total;
    }

    public static void popcoins(int total, float xx, float yy) { }
}
