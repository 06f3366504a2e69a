/*
 * Sends real HTTP requests to the in-process publisher server and checks status, media type and
 * body against the scenario in force. The class fixture gives the tests one shared server, and a
 * scenario stays set until it is replaced, so each test that makes requests calls Use before its
 * first one. Expected dates and bodies come from Pages, not from literals repeated here.
 */
using System.Text.Json;
using LeapOLark.PublisherStub;

namespace LeapOLark.Tests;

/// <summary>What the local publisher server answers on each endpoint in each scenario.</summary>
public sealed class PublisherStubTests : IClassFixture<PublisherServer>
{
    readonly PublisherServer server;
    /// <summary>
    /// Follows redirects by default, so a test that must see the redirect itself needs another
    /// client. The timeout turns a reply that never comes into a failure.
    /// </summary>
    static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public PublisherStubTests(PublisherServer server) { this.server = server; }

    /// <summary>
    /// The columns are bound by position to the parameters of EachEndpointAnswersItsScenario:
    /// scenario, path, status, media type.
    /// </summary>
    public static TheoryData<string, string, int, string> Rows() => new()
    {
        { Scenarios.Normal, StubServer.LegalDatesPath, 200, "application/json" },
        { Scenarios.Normal, StubServer.LegalPagePath, 200, "text/html" },
        { Scenarios.Normal, StubServer.VideoAdsPath, 200, "application/json" },
        { Scenarios.Normal, StubServer.DisplayAdsPath, 200, "application/json" },
        { Scenarios.Normal, StubServer.MobilePagePath, 200, "text/html" },
        { Scenarios.Http404, StubServer.LegalDatesPath, 404, "text/html" },
        { Scenarios.Http500, StubServer.MobilePagePath, 500, "text/html" },
        { Scenarios.HtmlBody, StubServer.VideoAdsPath, 200, "text/html" },
        { Scenarios.EmptyObject, StubServer.DisplayAdsPath, 200, "application/json" },
        { Scenarios.LegalNull, StubServer.LegalPagePath, 200, "text/html" }, // a scenario that does not concern the page
        { Scenarios.HugePage, StubServer.LegalPagePath, 200, "text/html" },
        { Scenarios.DeepHtml, StubServer.LegalPagePath, 200, "text/html" },
        { Scenarios.DeepHtml, StubServer.LegalDatesPath, 200, "application/json" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task EachEndpointAnswersItsScenario(string scenario, string path, int status, string type)
    {
        server.Use(scenario);
        using var reply = await client.GetAsync(server.Stub.Url + path);
        string body = await reply.Content.ReadAsStringAsync();
        Assert.Equal(status, (int)reply.StatusCode);
        // MediaType leaves out parameters such as the charset, so the rows name only the bare
        // type.
        Assert.Equal(type, reply.Content.Headers.ContentType!.MediaType);
        // Parsing throws on malformed JSON, which fails the test; the content itself is not
        // compared here.
        if (type == "application/json") JsonDocument.Parse(body).Dispose();
        if (scenario == Scenarios.HugePage) Assert.True(body.Length > 2 * 1024 * 1024);
        if (path == StubServer.LegalPagePath && status == 200)
            Assert.True(body.Contains("id=\"textBox_priv_a\"", StringComparison.Ordinal) && body.Contains("id=\"textBox_tou_a\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Scenarios.DatesEarlier, -Pages.Day)]
    [InlineData(Scenarios.DatesEqual, 0)]
    [InlineData(Scenarios.DatesLater, Pages.Day)]
    public async Task TheDateScenariosMoveBothDates(string scenario, long shift)
    {
        // With DatesEarlier the shift is -Pages.Day, so both dates must lie exactly one Pages.Day
        // before their Pages constants.
        server.Use(scenario);
        using var doc = JsonDocument.Parse(await client.GetStringAsync(server.Stub.Url + StubServer.LegalDatesPath));
        var legal = doc.RootElement.GetProperty("legal");
        Assert.Equal((Pages.PrivacyDate + shift, Pages.TermsDate + shift), (legal.GetProperty("privacyUpdate").GetInt64(), legal.GetProperty("touUpdate").GetInt64()));
    }

    [Fact]
    public async Task LateRepliesWaitAndRedirectsGoToTheSecondAddressWithLaterDates()
    {
        server.Use(Scenarios.Late);
        var release = new TaskCompletionSource();
        server.Stub.LateUntil = release.Task;
        try
        {
            // Not awaited yet: the reply is held until release is set below, so awaiting here
            // would only run into the client's timeout.
            var late = client.GetStringAsync(server.Stub.Url + StubServer.LegalDatesPath);
            // Gives a reply that was not held back time to arrive, so that the next check would
            // catch it.
            await Task.Delay(200);
            Assert.False(late.IsCompleted);
            release.SetResult();
            Assert.Equal(Pages.LegalDates(Scenarios.Normal), await late);
        }
        finally { server.Stub.LateUntil = null; }

        server.Use(Scenarios.RedirectAway);
        // With automatic redirects on, the 302 and its Location header would be swallowed by the
        // follow-up request.
        using var noredirect = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        using var reply = await noredirect.GetAsync(server.Stub.Url + StubServer.LegalDatesPath);
        Assert.Equal(302, (int)reply.StatusCode);
        Assert.Equal(server.Stub.AwayUrl + StubServer.LegalDatesPath, reply.Headers.Location!.ToString());
        Assert.NotEqual(new Uri(server.Stub.Url).Port, new Uri(server.Stub.AwayUrl).Port);
        Assert.Equal(Pages.LegalDates(Scenarios.DatesLater), await client.GetStringAsync(server.Stub.AwayUrl + StubServer.LegalDatesPath));
        Assert.Equal(Pages.AwayPage, await client.GetStringAsync(server.Stub.AwayUrl + StubServer.LegalPagePath));
    }

    [Fact]
    public void AnUnknownScenarioIsRefusedAndTheServerListensOnLoopback()
    {
        // Throws accepts exactly ArgumentException, so a derived type would fail too.
        Assert.Throws<ArgumentException>(() => server.Stub.Scenario = "sometimes");
        Assert.StartsWith("http://127.0.0.1:", server.Stub.Url);
    }
}
