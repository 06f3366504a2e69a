using LeapOLark.PublisherStub;

// Serves the publisher's endpoints on 127.0.0.1 until stopped: `--port N` (0 or absent: a free port), `--scenario NAME`.
// Prints the base address on its first line, for `--publisher-host`.

int port = 0;
string scenario = Scenarios.Normal;
for (int i = 0; i < args.Length; i++)
{
    string? value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--port" when int.TryParse(value, out int p) && p is >= 0 and <= 65535:
            port = p; i++; break;
        case "--scenario" when value is not null && Array.IndexOf(Scenarios.All, value) >= 0:
            scenario = value; i++; break;
        default:
            Console.Error.WriteLine($"usage: PublisherStub [--port N] [--scenario {string.Join("|", Scenarios.All)}] (bad: '{args[i]}')");
            return 2;
    }
}

await using var stub = await StubServer.StartAsync(port, scenario);
Console.WriteLine(stub.Url);
Console.Out.Flush();
// The web host's own lifetime answers Ctrl+C and SIGTERM.
await stub.WaitForShutdownAsync();
return 0;
