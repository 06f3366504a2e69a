namespace LeapOLark.Platform;

/// <summary>
/// A host's command line: the program name used in messages and the options it acts on, read into
/// <see cref="HostOptions"/>. Any option the host does not act on is an error, so nothing is silently ignored.
/// </summary>
public sealed class CommandLine
{
    public const int ExitUsage = 2;

    /// <summary>Every option: for tools and tests that read a command line without acting on it.</summary>
    public static readonly CommandLine Everything = new("LeapOLark", HostOptions.All.Select(o => o.Name).ToArray());

    readonly HostOption[] acts;
    readonly HostOption[] known;

    /// <param name="options">The names of the options this host acts on, each one of <see cref="HostOptions.All"/>.</param>
    public CommandLine(string program, params string[] options) : this(program, [], options) { }

    /// <param name="declared">The options the game declares itself, beside the engine's.</param>
    /// <param name="options">The names of the options this host acts on, each one of <see cref="HostOptions.All"/> or <paramref name="declared"/>.</param>
    public CommandLine(string program, IEnumerable<HostOption> declared, params string[] options)
    {
        Program = program;
        known = HostOptions.All.Concat(declared).ToArray();
        acts = options.Select(name => known.FirstOrDefault(o => o.Name == name)
                                      ?? throw new ArgumentException($"no option {name}", nameof(options))).ToArray();
    }

    public string Program { get; }

    public string Usage =>
        $"usage: {Program} " + string.Join(" ", acts.Select(o => o.Value is null ? $"[{o.Name}]" : $"[{o.Name} {o.Value}]")) + " [--help]";

    /// <summary>Reads "--name value" and "--name=value" forms; -h or --help anywhere asks for the usage.</summary>
    /// <exception cref="ArgumentException">A message naming the option and what it needs, fit to show the user.</exception>
    public HostOptions Parse(string[] args)
    {
        if (args.Any(a => a is "-h" or "--help")) return new HostOptions { Help = true };
        var o = new HostOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new ArgumentException($"Unexpected argument '{arg}'; options start with --");
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (eq > 0) { name = arg[..eq]; value = arg[(eq + 1)..]; }
            var option = Array.Find(acts, a => a.Name == name);
            if (option is null)
            {
                if (known.Any(a => a.Name == name))
                    throw new ArgumentException($"{Program} does not act on {name}");
                throw new ArgumentException($"Unknown option '{name}'");
            }
            if (!seen.Add(name)) throw new ArgumentException($"{name} is given twice");

            if (option.Value is null)
            {
                if (value is not null) throw new ArgumentException($"{name} takes no value");
                o = option.Apply(o, name, "");
                continue;
            }
            if (value is null)
            {
                // A following option means this one's value was left out.
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{name} needs a value");
                value = args[++i];
            }
            o = option.Apply(o, name, value);
        }
        return o;
    }

    /// <summary>
    /// Parses and checks what can be checked before a run (the report file can be written). Returns null
    /// to go on, or the exit code to end with: 0 after printing the usage for --help, <see cref="ExitUsage"/>
    /// after a message naming what is wrong.
    /// </summary>
    public int? Read(string[] args, TextWriter output, TextWriter error, out HostOptions options)
    {
        options = new HostOptions();
        try
        {
            options = Parse(args);
            if (options.Help)
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (options.Report is { } report) CheckWritable("--report", report);
            if (options.Screenshot is { } screenshot) CheckWritable("--screenshot", screenshot);
            return null;
        }
        catch (ArgumentException e)
        {
            error.WriteLine($"{Program}: {Shorten(e.Message)}");
            error.WriteLine(Usage);
            return ExitUsage;
        }
    }

    /// <summary>The longest name a message quotes whole; a longer one (a pasted text, a runaway path) is cut.</summary>
    public const int MaxQuoted = 200;

    /// <summary>The longest line the tools print; <see cref="LineBoundWriter"/> cuts the rest.</summary>
    public const int MaxLine = 1000;

    /// <summary>
    /// The message with every name it quotes ('like this') cut to its first <see cref="MaxQuoted"/> characters, as is
    /// any longer run of characters without a blank (the system's messages name paths without quotes), and each
    /// line at most <see cref="MaxLine"/> characters.
    /// </summary>
    public static string Shorten(string message)
    {
        message = System.Text.RegularExpressions.Regex.Replace(message, "'([^'\\n]{" + MaxQuoted + "})[^'\\n]+'", "'$1...'");
        message = System.Text.RegularExpressions.Regex.Replace(message, "[^\\s']{" + (MaxQuoted + 1) + ",}", m => m.Value[..MaxQuoted] + "...");
        return LineBoundWriter.Bound(message);
    }

    /// <summary>
    /// Why a file or folder could not be used, in a few words: the system's messages repeat the whole path, and say
    /// "Could not find file" of a folder as well.
    /// </summary>
    public static string Reason(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "no such file or folder",
        PathTooLongException => "the name is too long",
        UnauthorizedAccessException => "permission denied",
        // "Read-only file system : '/the/path'", or "/the/path: File name too long": the words without the path.
        _ => Shorten(System.Text.RegularExpressions.Regex.Replace(e.Message, "^/[^\\s:]*: | : '[^']*'\\.?$", "")),
    };

    /// <summary>
    /// Makes the file's folder and tries the file for writing, and a new file beside it as the writers make one,
    /// leaving no file behind that was not there.
    /// </summary>
    /// <exception cref="ArgumentException">The file cannot be written, with the reason.</exception>
    public static void CheckWritable(string name, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            var (kind, _) = FileKinds.Of(full);
            if (kind == FileKind.Directory) throw new IOException("it is a folder");
            // Opening a pipe to try it would wait for a reader, or end the reader's wait with an empty read.
            if (kind == FileKind.Pipe) return;
            if (kind == FileKind.Socket) throw new IOException("it is a socket");
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            // A file there (not a link) is replaced by a new one written beside it, so the folder must take a new file too.
            else if (kind == FileKind.Regular && new FileInfo(full).LinkTarget is null) TryNewFileBeside(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ArgumentException($"{name} cannot write '{path}': {Reason(e)}");
        }
    }

    static void TryNewFileBeside(string full)
    {
        try
        {
            using (new FileStream(StorageFiles.TemporaryName(full), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"its folder takes no new file ({Reason(e)})", e);
        }
    }
}
