using LeapOLark.Platform;
using LeapOLark.PublisherStub;

namespace LeapOLark.Tests;

/// <summary>The local publisher server, run in-process for a test class; the game is pointed at it while the class runs.</summary>
public sealed class PublisherServer : IAsyncLifetime
{
    public StubServer Stub { get; private set; } = null!;
    public readonly List<(publisherlog.level level, string text)> Log = new();

    public async Task InitializeAsync()
    {
        Stub = await StubServer.StartAsync();
        publisherlog.sink = (l, t) => { lock (Log) Log.Add((l, t)); };
    }

    public async Task DisposeAsync()
    {
        publisherweb.host = null;
        publisherweb.timeout = 8;
        publisherlog.sink = null;
        await Stub.DisposeAsync();
    }

    /// <summary>Switches the scenario and points the game at the server, with fresh log lines.</summary>
    public void Use(string scenario)
    {
        Stub.Scenario = scenario;
        publisherweb.host = Stub.Url;
        publisherweb.timeout = 8;
        lock (Log) Log.Clear();
    }

    public bool Logged(string text) { lock (Log) return Log.Exists(l => l.text.Contains(text, StringComparison.Ordinal)); }

    public int Errors { get { lock (Log) return Log.Count(l => l.level == publisherlog.level.error); } }

    /// <summary>A loopback address where nothing listens: a network error.</summary>
    public static string Unreachable => $"http://127.0.0.1:{FreePort()}";

    static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Runs frames as the headless host does: each pending request is answered before the next frame.</summary>
    public static void Frames(Runtime r, int n) => new HeadlessHost(r).Run(n);
}
