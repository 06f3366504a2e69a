using System.Globalization;
using System.Numerics;

namespace LeapOLark.Platform;

public enum ScriptAction { Press, Release, Back, Tap, Wheel, Await }

/// <summary>One event of an input script. <see cref="Frame"/> is absolute, or counted from the previous line when <see cref="Relative"/>.</summary>
public readonly record struct ScriptLine(int LineNumber, ScriptAction Action, int Frame, bool Relative, Vector2 Point, string Name, int Notches = 0);

/// <summary>A line of an input script that cannot be read; the message names the line.</summary>
public sealed class InputScriptException(string message, int lineNumber) : FormatException(message)
{
    public int LineNumber { get; } = lineNumber;
}

/// <summary>
/// Scripted input for the headless host, one event a line:
/// <c>FRAME press X Y</c>, <c>FRAME release</c>, <c>FRAME key back</c>, <c>FRAME tap NAME</c>,
/// <c>FRAME wheel N X Y</c> (N notches, up positive, with the pointer at X Y), <c>await SCENE</c>.
/// FRAME is a frame number (0 is the first frame the host runs) or <c>+N</c>, N frames after the previous line;
/// after an <c>await</c>, <c>+N</c> counts from the frame the scene became active. X and Y are design-screen
/// pixels (1136x640, origin top-left). <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    InputScript(List<ScriptLine> lines) { Lines = lines; }

    public IReadOnlyList<ScriptLine> Lines { get; }

    /// <summary>The largest script file read: far beyond any hand-written or recorded script, and it keeps a mistyped path to a big file cheap.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    public static InputScript Load(string path)
    {
        string name = Path.GetFileName(path);
        if (FileKinds.Of(path).kind == FileKind.Directory)
            throw new InputScriptException($"'{path}' is a directory, not an input script", 0);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // A pipe has no length: read in chunks, one byte past the limit, so neither a pipe nor a file still
        // growing can slip past the size check.
        var bytes = new byte[file.CanSeek ? Math.Min(file.Length, MaxFileBytes) + 1 : 64 * 1024];
        int read = 0, n;
        while (true)
        {
            if (read == bytes.Length)
            {
                if (read > MaxFileBytes) break;
                Array.Resize(ref bytes, (int)Math.Min((long)bytes.Length * 2, MaxFileBytes + 1L));
            }
            n = file.Read(bytes, read, bytes.Length - read);
            if (n <= 0) break;
            read += n;
        }
        if (read > MaxFileBytes)
            throw new InputScriptException($"{name}: an input script is at most {MaxFileBytes / (1024 * 1024)} MB", 0);
        using var text = new StreamReader(new MemoryStream(bytes, 0, read), detectEncodingFromByteOrderMarks: true);
        return Parse(text.ReadToEnd(), name);
    }

    /// <summary>Reads a whole script; the first bad line throws <see cref="InputScriptException"/>.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var lines = new List<ScriptLine>();
        int? knownFrame = 0; // unknown after an await until an absolute frame
        int knownFrameLine = 0;
        long sinceAwait = 0; // the relative frames after the last await, which count from a frame known only in the run
        var rows = text.Split('\n');
        for (int i = 0; i < rows.Length; i++)
        {
            int number = i + 1;
            string row = rows[i];
            int hash = row.IndexOf('#');
            if (hash >= 0) row = row[..hash];
            row = row.Trim();
            if (row.Length == 0) continue;

            var line = ParseLine(row, number, source);
            if (line.Action == ScriptAction.Await) { knownFrame = null; sinceAwait = 0; lines.Add(line); continue; }
            if (!line.Relative)
            {
                if (knownFrame is int before && line.Frame < before)
                    throw Error(source, number, $"frame {line.Frame} comes before frame {before} of line {knownFrameLine}");
                knownFrame = line.Frame;
            }
            else if (knownFrame is int before)
            {
                long after = (long)before + line.Frame;
                if (after > int.MaxValue)
                    throw Error(source, number, $"+{line.Frame} after frame {before} is past the last frame, {int.MaxValue}");
                knownFrame = (int)after;
            }
            else if ((sinceAwait += line.Frame) > int.MaxValue)
                throw Error(source, number, $"the frames after the await add up past the last frame, {int.MaxValue}");
            knownFrameLine = number;
            lines.Add(line);
        }
        return new InputScript(lines);
    }

    static ScriptLine ParseLine(string row, int number, string source)
    {
        var words = row.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (Is(words[0], "await"))
        {
            string scene = Rest(row, 1);
            if (scene.Length == 0) throw Error(source, number, "await needs a scene name");
            return new ScriptLine(number, ScriptAction.Await, 0, false, default, scene);
        }

        bool relative = words[0].StartsWith('+');
        var digits = relative ? words[0][1..] : words[0];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw Error(source, number, $"'{words[0]}' is not a frame (a number, or +N)");
        if (words.Length < 2) throw Error(source, number, "an event must follow the frame (press, release, key back, tap, wheel)");

        string verb = words[1];
        if (Is(verb, "press"))
        {
            if (words.Length != 4) throw Error(source, number, "press takes two coordinates: press X Y");
            return new ScriptLine(number, ScriptAction.Press, frame, relative,
                new Vector2(Coordinate(words[2], number, source), Coordinate(words[3], number, source)), "");
        }
        if (Is(verb, "release"))
        {
            if (words.Length != 2) throw Error(source, number, "release takes nothing after it");
            return new ScriptLine(number, ScriptAction.Release, frame, relative, default, "");
        }
        if (Is(verb, "key"))
        {
            if (words.Length != 3 || !Is(words[2], "back")) throw Error(source, number, "the only key is back: key back");
            return new ScriptLine(number, ScriptAction.Back, frame, relative, default, "");
        }
        if (Is(verb, "tap"))
        {
            string name = Rest(row, 2);
            if (name.Length == 0) throw Error(source, number, "tap needs the name of an object");
            return new ScriptLine(number, ScriptAction.Tap, frame, relative, default, name);
        }
        if (Is(verb, "wheel"))
        {
            if (words.Length != 5) throw Error(source, number, "wheel takes notches and two coordinates: wheel N X Y");
            if (!int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int notches))
                throw Error(source, number, $"'{words[2]}' is not a number of notches");
            return new ScriptLine(number, ScriptAction.Wheel, frame, relative,
                new Vector2(Coordinate(words[3], number, source), Coordinate(words[4], number, source)), "", notches);
        }
        throw Error(source, number, $"unknown event '{verb}' (press, release, key back, tap, wheel)");
    }

    static bool Is(string word, string keyword) => string.Equals(word, keyword, StringComparison.OrdinalIgnoreCase);

    static float Coordinate(string word, int number, string source)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw Error(source, number, $"'{word}' is not a coordinate");
    }

    /// <summary>The row after its first <paramref name="skip"/> words: names may contain spaces.</summary>
    static string Rest(string row, int skip)
    {
        int at = 0;
        for (int w = 0; w < skip; w++)
        {
            while (at < row.Length && char.IsWhiteSpace(row[at])) at++;
            while (at < row.Length && !char.IsWhiteSpace(row[at])) at++;
        }
        return row[at..].Trim();
    }

    static InputScriptException Error(string source, int number, string message) => new($"{source} line {number}: {message}", number);
}
