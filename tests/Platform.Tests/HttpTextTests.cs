/*
 * Fetches pages from a small HTTP server inside the test process and checks the status, text and
 * error that HttpText gives for them. An answer arrives on a background thread but becomes visible
 * only when the runtime steps, so most tests go through Finish, which steps frames until the
 * request is done. Others look at that hand-over itself, through MainThread.PendingCount or a
 * routine that yields the request. LoopbackServer chooses its answer from the path and counts its
 * requests, which lets a test prove that none was sent.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using LeapOLark.Platform;

namespace LeapOLark.Tests;

public sealed class HttpTextTests : IDisposable
{
    readonly Runtime runtime = new();
    readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>Steps frames until the request is done (the only way its result can arrive).</summary>
    HttpRequest Finish(HttpRequest request)
    {
        // The limit is wall-clock time, not a number of frames, so a lost result fails the test
        // instead of hanging it. The short sleep gives the background work time to finish between
        // steps.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            runtime.Step();
            Thread.Sleep(1);
        }
        Assert.True(request.IsDone, "no result within 10 s");
        return request;
    }

    [Theory]
    [InlineData("/hello", 200, "hi there", false)]
    [InlineData("/missing", 404, "no such page", true)]
    [InlineData("/broken", 500, "oops", true)]
    public void AResponseGivesItsStatusAndBody(string path, int status, string body, bool httpError)
    {
        var r = Finish(HttpText.Get(server.Url + path, 5));

        Assert.Equal(status, r.StatusCode);
        Assert.Equal(body, r.Text);
        Assert.Equal(httpError, r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(!httpError, r.Succeeded);
        // An HTTP error carries its status in the error text but is no network error: the server
        // did answer, and the body stays readable.
        if (httpError) Assert.Contains(status.ToString(), r.Error);
        else Assert.Null(r.Error);
    }

    /// <summary>Bytes that are not UTF-8 are marked when the body was decoded as UTF-8, and only then.</summary>
    [Theory]
    [InlineData("/hello", false)]          // plain UTF-8
    [InlineData("/accents", false)]        // UTF-8 beyond ASCII
    [InlineData("/bad-utf8", true)]        // a lone continuation byte and a cut-off sequence, said to be UTF-8
    [InlineData("/bad-utf8-bare", true)]   // the same with no charset: taken as UTF-8
    [InlineData("/latin1", false)]         // the same bytes said to be Latin-1: every byte is a character
    public void ABodyThatIsNotUtf8IsMarkedMalformed(string path, bool malformed)
    {
        var r = Finish(HttpText.Get(server.Url + path, 5));

        Assert.True(r.Succeeded);
        Assert.Equal(malformed, r.TextMalformed);
        // The UTF-8 decoder puts U+FFFD in place of bytes it cannot read, so the flag must agree
        // with what is seen in the text.
        Assert.Equal(malformed, r.Text.Contains('\uFFFD'));
    }

    [Fact]
    public void ARefusedConnectionIsANetworkErrorWithoutStatus()
    {
        // FreePort closes its probe before returning, so nothing is expected to listen on that
        // port and the connection is refused.
        var r = Finish(HttpText.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/", 5));

        Assert.True(r.IsNetworkError);
        Assert.False(r.IsHttpError);
        Assert.Equal(0, r.StatusCode);
        Assert.Equal("", r.Text);
        Assert.False(string.IsNullOrEmpty(r.Error));
    }

    [Fact]
    public void AServerSlowerThanTheTimeoutIsANetworkError()
    {
        var clock = Stopwatch.StartNew();
        var r = Finish(HttpText.Get(server.Url + "/slow", 0.3));

        Assert.True(r.IsNetworkError);
        Assert.Equal(0, r.StatusCode);
        Assert.Contains("timed out", r.Error);
        // The page takes three seconds and the timeout is 0.3, so finishing earlier than the page
        // shows that the client stopped waiting.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(LoopbackServer.SlowSeconds), "the timeout did not cut the wait short");
    }

    [Theory]
    [InlineData("")]
    [InlineData("/relative/path")]
    [InlineData("www.example.invalid/page")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void AnythingButAnAbsoluteWebUrlFailsAtOnce(string url)
    {
        var r = HttpText.Get(url);

        // No frame has been stepped yet, so the refusal must be complete when Get returns. The
        // request count confirms that nothing reached the server.
        Assert.True(r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.Equal(0, r.StatusCode);
        Assert.Equal(0, server.RequestCount);
    }

    [Fact]
    public void TheResultIsPublishedBetweenFramesAndWakesAWaitingRoutine()
    {
        var node = new Node("fetcher");
        var fetcher = node.AddComponent<Fetcher>();
        fetcher.Url = server.Url + "/hello";
        runtime.Step(); // set-up starts the routine, which yields the request

        // The routine assigned Request during the step above, before it yielded. Without that step
        // it would still be null.
        var request = fetcher.Request!;
        // This loop waits without stepping, unlike Finish, because a step would deliver the result
        // and hide the state checked next.
        var clock = Stopwatch.StartNew();
        while (MainThread.PendingCount == 0 && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);
        Assert.True(MainThread.PendingCount > 0, "no result came back");

        // The background thread has the answer, but nothing shows it before the next frame.
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);
        Assert.Null(fetcher.Received);

        // One step does two things in order: it publishes the waiting result, then resumes the
        // routine that yielded the request. That is why ReceivedFrame equals the current frame.
        runtime.Step();
        Assert.True(request.IsDone);
        Assert.Equal("hi there", fetcher.Received);
        Assert.Equal(runtime.Clock.FrameCount, fetcher.ReceivedFrame);
    }

    [Theory]
    [InlineData("/hello", 0.0, "hi there", false)]
    [InlineData("/slow", 0.3, "", true)] // held only until the deadline
    public void TheHeadlessHostHoldsTheNextFrameUntilARequestHasItsResult(string path, double timeout, string text, bool networkError)
    {
        var fetcher = new Node("fetcher").AddComponent<Fetcher>();
        fetcher.Url = server.Url + path;
        fetcher.Timeout = timeout;
        var host = new HeadlessHost(runtime);

        // Two frames with no sleep between them suffice only because the host itself waits for the
        // request. On /slow the wait ends at the 0.3-second timeout, and the routine resumes with
        // a network error.
        host.Run(2); // the first frame sends, the second resumes the routine with the result

        Assert.True(fetcher.Request!.IsDone);
        Assert.Equal((text, networkError), (fetcher.Received, fetcher.Request.IsNetworkError));
        Assert.Equal(1, fetcher.ReceivedFrame - fetcher.SentFrame); // the very next frame
    }

    [Fact]
    public void RedirectsAreFollowedOnTheSameHostOnly()
    {
        // The second server has the same address but another port, which is enough to count as
        // another host.
        using var other = new LoopbackServer();
        // In the third row the server first sees the query "/to?/hello" and redirects there, then
        // sees "/hello" and redirects once more, which makes two hops.
        var rows = new (string to, int status, string text, string? error)[]
        {
            ("/hello", 200, "hi there", null),
            (server.Url + "/hello", 200, "hi there", null),
            ("/to?/to?/hello", 200, "hi there", null), // hops within the host
            (other.Url + "/hello", 0, "", "another host"),
            ("/loop", 0, "", "redirects"),
        };
        foreach (var (to, status, text, error) in rows)
        {
            var r = Finish(HttpText.Get(server.Url + "/to?" + to, 5));
            Assert.Equal((status, text), (r.StatusCode, r.Text));
            if (error == null) Assert.True(r.Succeeded, to);
            else Assert.True(r.IsNetworkError && r.Error!.Contains(error, StringComparison.Ordinal), to + ": " + r.Error);
        }
        // The redirect is refused before it is followed, so the other server must not have seen a
        // single request.
        Assert.Equal(0, other.RequestCount);
    }

    /// <summary>
    /// The port is part of the host: 8080 to 9090 is refused, and so is http on 8080 to https on
    /// its default port. Only the change from default http to default https is let through. The
    /// last row shows that a hop count equal to MaxRedirects is already too many.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", "https://a.example/y", 0, null)]
    [InlineData("http://a.example/x", "https://a.example/y", 0, null)]       // an upgrade to https on the same host
    [InlineData("https://a.example/x", "http://a.example/y", 0, "https to http")]
    [InlineData("https://a.example/x", "https://b.example/y", 0, "another host")]
    [InlineData("https://a.example/x", "https://a.example.evil/y", 0, "another host")]
    [InlineData("http://a.example:8080/x", "http://a.example:9090/y", 0, "another host")]
    [InlineData("http://a.example:8080/x", "https://a.example/y", 0, "another host")]
    [InlineData("https://a.example/x", "ftp://a.example/y", 0, "ftp")]
    [InlineData("https://a.example/x", "https://a.example/y", HttpText.MaxRedirects, "redirects")]
    public void ARedirectIsRefusedOffTheHostDownToHttpOrPastTheHopLimit(string first, string to, int hops, string? refused)
    {
        string? why = HttpText.RedirectRefused(new Uri(first), new Uri(first), new Uri(to), hops);
        if (refused == null) Assert.Null(why);
        else Assert.Contains(refused, why);
    }

    [Fact]
    public void AFailedConnectMakesTheDeviceUnreachableUntilAnAnswerComes()
    {
        try
        {
            // The three requests move the flag down, up and down again: a refused connection
            // clears it, a 404 answer sets it, and a timeout clears it. The flag is therefore
            // false when the last part begins.
            Finish(HttpText.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/", 5));
            Assert.False(Device.InternetReachable);
            Finish(HttpText.Get(server.Url + "/missing", 5)); // an error page is still an answer
            Assert.True(Device.InternetReachable);
            Finish(HttpText.Get(server.Url + "/slow", 0.3));
            Assert.False(Device.InternetReachable);

            // A setting made while a request is out (a new host, say) is not undone by that request's result.
            var old = HttpText.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/", 5);
            // The result of the old request is applied only while Finish steps frames, so this
            // assignment comes first even if the connection has already failed.
            Device.InternetReachable = true;
            Finish(old);
            Assert.True(Device.InternetReachable);
        }
        finally { Device.InternetReachable = true; }
    }

    /// <summary>
    /// Sends one request from a routine and notes the frames in which it was sent and answered. Url
    /// and Timeout must be set before the first step, because the routine reads them when set-up
    /// starts it.
    /// </summary>
    sealed class Fetcher : Component
    {
        public string Url = "";
        public double Timeout = 5;
        public int SentFrame;
        public HttpRequest? Request;
        /// <summary>
        /// Stays null until the routine resumes, which tells "not resumed yet" from a result with
        /// an empty body.
        /// </summary>
        public string? Received;
        public int ReceivedFrame;

        protected internal override void OnSetup() => StartRoutine(Fetch());

        IEnumerator Fetch()
        {
            Request = HttpText.Get(Url, Timeout);
            SentFrame = Runtime.Current.Clock.FrameCount;
            yield return Request;
            Received = Request.Text;
            ReceivedFrame = Runtime.Current.Clock.FrameCount;
        }
    }
}

/// <summary>An HTTP server on a free loopback port with a few fixed pages.</summary>
sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Must stay well above the 0.3-second timeouts used with /slow. Otherwise the page could
    /// arrive before the client gives up.
    /// </summary>
    public const int SlowSeconds = 3;

    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    readonly Task loop;
    /// <summary>
    /// Raised on a pool thread and read by the test's thread, hence the Interlocked and Volatile
    /// access.
    /// </summary>
    int requests;

    public LoopbackServer()
    {
        // Url has no slash at its end so that tests can append a path, while HttpListener demands
        // one on its prefix.
        Url = $"http://127.0.0.1:{FreePort()}";
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        // The loop starts last, since a listener can hand out requests only after Start.
        loop = Task.Run(Serve);
    }

    public string Url { get; }
    public int RequestCount => Volatile.Read(ref requests);

    public static int FreePort()
    {
        // Binding to port 0 makes the system choose an unused port, which can be read only once
        // the probe has started. The probe then lets go of it, so the caller can listen there or
        // find the connection refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending call throw, and that is how the loop ends
            // during Dispose.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; } // stopped
            // Counted before the answer is sent, so a client that has its response also finds its
            // request counted. Each redirect hop that comes back here counts as well.
            Interlocked.Increment(ref requests);
            // Each answer runs as its own task, so the delay of /slow does not keep the loop from
            // accepting other requests.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        if (context.Request.Url!.AbsolutePath is "/to" or "/loop")
        {
            // "/to?WHERE" redirects to WHERE; "/loop" redirects to itself for ever.
            string where = context.Request.Url.AbsolutePath == "/loop" ? "/loop" : Uri.UnescapeDataString(context.Request.Url.Query.TrimStart('?'));
            context.Response.StatusCode = 302;
            context.Response.RedirectLocation = where;
            context.Response.Close();
            return;
        }
        string path = context.Request.Url!.AbsolutePath;
        // These bytes are sent as they are. A string passed through Encoding.UTF8.GetBytes would
        // come out as valid UTF-8 and could not test the marking.
        byte[] notutf8 = [(byte)'a', 0x80, (byte)'b', 0xE2, 0x82];
        var (status, body) = path switch
        {
            "/hello" => (200, "hi there"),
            "/accents" => (200, "caf\u00e9 \u2014 na\u00efve"),
            "/bad-utf8" or "/bad-utf8-bare" or "/latin1" => (200, ""),
            "/broken" => (500, "oops"),
            "/slow" => (200, "late"),
            _ => (404, "no such page"),
        };
        try
        {
            // The stop token ends the delay when the server is disposed. The cancellation is
            // caught below and the response aborted.
            if (context.Request.Url.AbsolutePath == "/slow") await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), stop.Token);
            var bytes = path is "/bad-utf8" or "/bad-utf8-bare" or "/latin1" ? notutf8 : Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = path switch
            {
                "/bad-utf8-bare" => "text/plain",
                "/latin1" => "text/plain; charset=iso-8859-1",
                _ => "text/plain; charset=utf-8",
            };
            // The length is a header, so it has to be set before the first byte of the body is
            // written.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            context.Response.Abort(); // the client gave up, or the server is closing
        }
    }

    public void Dispose()
    {
        // Cancelling first ends delayed answers and the loop's condition, and closing the listener
        // then releases the call the loop is waiting in. The wait covers only the accept loop, for
        // at most five seconds, and not the answers still running.
        stop.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
