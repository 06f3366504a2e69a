using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>Finds the call host once, on first use.</summary>
public static class kixgrid
{
    static kixcall? found;
    static bool looked;
    static readonly bool resets = statics.onreset(() => { found = null; looked = false; });

    public static kixcall? call
    {
        get
        {
            if (!looked)
            {
                looked = true;
                var host = safeFind("__kixcall");
                if (host != null) found = SafeComponent(host, "kixcall") as kixcall;
            }
            return found;
        }
    }

    public static void getready() { _ = call; }

    public static Node? safeFind(string s)
    {
        var n = Runtime.Current.Find(s);
        if (n == null) report("The " + s + " game object is not in this scene.");
        return n;
    }

    public static Component? SafeComponent(Node g, string s)
    {
        var c = g.GetComponent(s);
        if (c == null) report("The " + s + " component is not there.");
        return c;
    }

    /// <summary>The locator's report hook: silent like the rest of the framework's diagnostics, unless tracing is on.</summary>
    static void report(string text) => kix.trace(text);

}
