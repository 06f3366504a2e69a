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

    public const int excerptlength = 200;

    /// <summary>
    /// Text from a reply, fit for a log line: its first <see cref="excerptlength"/> characters, control characters
    /// written as escapes, and an ellipsis with the full length when it was longer.
    /// </summary>
    public static string excerpt(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        int n = Math.Min(text.Length, excerptlength);
        var b = new System.Text.StringBuilder(n + 24);
        for (int i = 0; i < n; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else b.Append(c);
                    break;
            }
        }
        if (text.Length > n) b.Append("... (").Append(text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" characters)");
        return b.ToString();
    }

    static void write(level l, string text)
    {
        if (sink != null) sink(l, text);
        if (l == level.info) kix.trace(text);
        else Console.Error.WriteLine($"[{l}] {text}");
    }
}
