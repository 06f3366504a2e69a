namespace LeapOLark;

/// <summary>The log of the publisher services: plain lines go to the trace, warnings and errors to the error stream; tests set a sink.</summary>
public static class publisherlog
{
    public enum level { info, warning, error }

    /// <summary>Sees every line with its level, in addition to the default output.</summary>
    public static Action<level, string>? sink;

    public static void log(string text) => write(level.info, text);
    public static void warning(string text) => write(level.warning, text);
    public static void error(string text) => write(level.error, text);

    static void write(level l, string text)
    {
        if (sink != null) sink(l, text);
        if (l == level.info) kix.trace(text);
        else Console.Error.WriteLine($"[{l}] {text}");
    }
}
