using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace LeapOLark.PublisherStub;

/// <summary>
/// A local stand-in for the publisher's web endpoints, listening on loopback only. The scenario can be
/// switched while it runs; every request's path is recorded for tests.
/// </summary>
public sealed class StubServer : IAsyncDisposable
{
    public const string LegalDatesPath = "/mobileapp/mobileConfigs.json";
    public const string LegalPagePath = "/legal/priv_tou.html";
    public const string VideoAdsPath = "/videoads/config.json";
    public const string DisplayAdsPath = "/papi/v2/config/displayadutility";
    public const string MobilePagePath = "/mobile/index.html";

    readonly WebApplication app;
    /// <summary>
    /// Volatile because the setter and the request handlers run on different threads; a request
    /// that starts after a switch must see the new name.
    /// </summary>
    volatile string scenario;

    StubServer(WebApplication app, string scenario)
    {
        this.app = app;
        this.scenario = scenario;
    }

    /// <summary>The base address, e.g. "http://127.0.0.1:5123", with no trailing slash.</summary>
    public string Url { get; private set; } = "";

    public string Scenario
    {
        get => scenario;
        // An unknown name throws ArgumentException before the assignment, so the old scenario
        // stays in force.
        set => scenario = Scenarios.Check(value);
    }

    /// <summary>How long the "slow" scenario holds a reply: longer than any client deadline of the game.</summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(30);
    /// <summary>How long the "late" scenario holds a reply: past the intro movie, within the game's deadline.</summary>
    public TimeSpan LateDelay { get; set; } = TimeSpan.FromSeconds(6);
    /// <summary>When set, "late" replies wait for this instead of <see cref="LateDelay"/>: a test decides when they land.</summary>
    public Task? LateUntil { get; set; }

    /// <summary>The second address, where "redirect-away" sends every request; it serves later dates and another page.</summary>
    public string AwayUrl { get; private set; } = "";
    int awayPort, awayRequests;

    /// <summary>Requests that reached the second address.</summary>
    public int AwayRequests => Volatile.Read(ref awayRequests);

    /// <summary>
    /// Filled at the start of Reply, before any delay or error, so failed and abandoned requests
    /// count too. It holds paths without their query, and a request that matches no mapped route is
    /// not added.
    /// </summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Starts listening on 127.0.0.1; port 0 picks a free one.</summary>
    public static async Task<StubServer> StartAsync(int port = 0, string scenario = Scenarios.Normal)
    {
        Scenarios.Check(scenario);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k =>
        {
            k.Listen(System.Net.IPAddress.Loopback, port);
            k.Listen(System.Net.IPAddress.Loopback, 0);
        });
        var app = builder.Build();
        var stub = new StubServer(app, scenario);
        stub.Map();
        await app.StartAsync().ConfigureAwait(false);
        var urls = app.Urls.Select(u => u.TrimEnd('/').Replace("localhost", "127.0.0.1", StringComparison.Ordinal)).ToArray();
        // Kestrel lists the endpoints in the order they were added: the first is the publisher host.
        stub.Url = urls[0];
        stub.AwayUrl = urls[1];
        stub.awayPort = new Uri(stub.AwayUrl).Port;
        return stub;
    }

    void Map()
    {
        app.MapGet(LegalDatesPath, ctx => Reply(ctx, Kind.Json, Pages.LegalDates));
        app.MapGet(LegalPagePath, ctx => Reply(ctx, Kind.Page, Pages.LegalPage));
        app.MapGet(VideoAdsPath, ctx => Reply(ctx, Kind.Json, Pages.VideoAdsFor));
        app.MapGet(DisplayAdsPath, ctx => Reply(ctx, Kind.Json, _ => Pages.DisplayAds));
        app.MapGet(MobilePagePath, ctx => Reply(ctx, Kind.Page, _ => Pages.MobilePage));
    }

    enum Kind { Json, Page }

    async Task Reply(HttpContext ctx, Kind kind, Func<string, string> normal)
    {
        Requests.Enqueue(ctx.Request.Path.Value ?? "");
        string s = scenario;
        var response = ctx.Response;
        if (ctx.Connection.LocalPort == awayPort)
        {
            Interlocked.Increment(ref awayRequests);
            // The far side of a redirect: dates later than any the game holds, and a page of its own.
            if (kind == Kind.Json) { response.ContentType = "application/json"; await response.WriteAsync(normal(Scenarios.DatesLater)).ConfigureAwait(false); }
            else await Html(response, Pages.AwayPage).ConfigureAwait(false);
            return;
        }
        switch (s)
        {
            case Scenarios.RedirectAway:
                response.Redirect(AwayUrl + ctx.Request.Path + ctx.Request.QueryString);
                return;
            case Scenarios.Late:
                try { await (LateUntil ?? Task.Delay(LateDelay)).WaitAsync(ctx.RequestAborted).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
                break;
            case Scenarios.Http404:
            case Scenarios.Http500:
                response.StatusCode = s == Scenarios.Http404 ? 404 : 500;
                await Html(response, Pages.ErrorPage(response.StatusCode)).ConfigureAwait(false);
                return;
            case Scenarios.Slow:
                try { await Task.Delay(SlowDelay, ctx.RequestAborted).ConfigureAwait(false); }
                catch (OperationCanceledException) { return; }
                break;
        }
        if (kind == Kind.Json)
        {
            string? body = s switch
            {
                Scenarios.HtmlBody => null,
                Scenarios.EmptyObject => "{}",
                Scenarios.LegalNull => "{\"legal\":null}",
                Scenarios.Null => "null",
                _ => normal(s),
            };
            if (body is null) { await Html(response, Pages.ErrorPage(200)).ConfigureAwait(false); return; }
            response.ContentType = "application/json";
            await response.WriteAsync(body).ConfigureAwait(false);
            return;
        }
        if (ctx.Request.Path == LegalPagePath)
        {
            switch (s)
            {
                case Scenarios.EmptyPage:
                    response.ContentType = "text/html; charset=utf-8";
                    return;
                case Scenarios.InvalidUtf8:
                    response.ContentType = "text/html; charset=utf-8";
                    await response.Body.WriteAsync(Pages.InvalidUtf8Page()).ConfigureAwait(false);
                    return;
                case Scenarios.NoTextBoxes:
                    await Html(response, Pages.NoTextBoxesPage).ConfigureAwait(false);
                    return;
            }
        }
        await Html(response, s switch { Scenarios.HugePage => Pages.HugePage, Scenarios.DeepHtml => Pages.DeepPage, _ => normal(s) }).ConfigureAwait(false);
    }

    static Task Html(HttpResponse response, string html)
    {
        response.ContentType = "text/html; charset=utf-8";
        return response.WriteAsync(html);
    }

    /// <summary>Completes when the process is asked to stop (Ctrl+C, SIGTERM) or the server is stopped.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
