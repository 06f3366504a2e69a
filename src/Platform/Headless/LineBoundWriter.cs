namespace LeapOLark.Platform;

/// <summary>
/// Passes text on, cutting every line past <see cref="CommandLine.MaxLine"/> characters with "...", so a runaway
/// name in any message (the system's own included) cannot flood a terminal or a log. The tools put it in front of
/// the console.
/// </summary>
public sealed class LineBoundWriter(TextWriter inner) : TextWriter
{
    const string Cut = "...";
    int column;

    public override System.Text.Encoding Encoding => inner.Encoding;
    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value) => Write([value]);
    public override void Write(string? value) => Write(value.AsSpan());
    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty)
        {
            int end = text.IndexOf('\n');
            var piece = end < 0 ? text : text[..(end + 1)];
            int body = end < 0 ? piece.Length : end;
            int room = Math.Max(0, CommandLine.MaxLine - column);
            if (body <= room) inner.Write(piece[..body]);
            else
            {
                inner.Write(piece[..room]);
                if (column + room == CommandLine.MaxLine) inner.Write(Cut);
            }
            column = Math.Min(column + body, CommandLine.MaxLine + 1);
            if (end >= 0)
            {
                inner.Write('\n');
                column = 0;
            }
            text = text[piece.Length..];
        }
    }

    public override void Flush() => inner.Flush();

    /// <summary>Each line of <paramref name="text"/> cut as the writer cuts it.</summary>
    public static string Bound(string text)
    {
        var cut = new StringWriter();
        new LineBoundWriter(cut).Write(text);
        return cut.ToString();
    }
}
