using LeapOLark.PublisherStub;

// Serves the publisher's endpoints on 127.0.0.1 until stopped: `--port N` (0 or absent: a free port), `--scenario NAME`.
// Prints the base address on its first line, for `--publisher-host`. Exit code 2 for bad usage.

if (StubArgs.Read(args, Console.Out, Console.Error, out int port, out string scenario) is int exit) return exit;

await using var stub = await StubServer.StartAsync(port, scenario);
Console.WriteLine(stub.Url);
Console.Out.Flush();
// The web host's own lifetime answers Ctrl+C and SIGTERM.
await stub.WaitForShutdownAsync();
return 0;

namespace LeapOLark.PublisherStub
{
    /// <summary>The stand-in's command line.</summary>
    static class StubArgs
    {
        const int MaxQuoted = 200;

        static string Usage => $"usage: PublisherStub [--port N] [--scenario NAME] [--help]  (NAME: {string.Join(", ", Scenarios.All)})";

        /// <summary>Reads the options; null to go on, or the exit code: 0 after the usage for --help, 2 after a message naming what is wrong.</summary>
        public static int? Read(string[] args, TextWriter output, TextWriter error, out int port, out string scenario)
        {
            port = 0;
            scenario = Scenarios.Normal;
            if (args.Any(a => a is "-h" or "--help"))
            {
                output.WriteLine(Usage);
                return 0;
            }
            try
            {
                var seen = new HashSet<string>();
                for (int i = 0; i < args.Length; i++)
                {
                    string name = args[i];
                    if (name is not ("--port" or "--scenario")) throw new ArgumentException($"Unknown argument '{Quote(name)}'");
                    if (!seen.Add(name)) throw new ArgumentException($"{name} is given twice");
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{name} needs a value");
                    string value = args[++i];
                    if (name == "--port")
                        port = int.TryParse(value, out int p) && p is >= 0 and <= 65535 ? p
                            : throw new ArgumentException($"--port needs a whole number from 0 to 65535, got '{Quote(value)}'");
                    else
                        scenario = Array.IndexOf(Scenarios.All, value) >= 0 ? value
                            : throw new ArgumentException($"--scenario has no scenario '{Quote(value)}'");
                }
                return null;
            }
            catch (ArgumentException e)
            {
                error.WriteLine($"PublisherStub: {e.Message}");
                error.WriteLine(Usage);
                return 2;
            }
        }

        /// <summary>A value as a message quotes it: a long one is cut, so every line stays short.</summary>
        static string Quote(string value) => value.Length <= MaxQuoted ? value.ReplaceLineEndings(" ") : value[..MaxQuoted].ReplaceLineEndings(" ") + "...";
    }
}
