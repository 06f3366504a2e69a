using System.Net;
using System.Text.Unicode;

namespace LeapOLark.Platform;

/// <summary>
/// GET requests for text, fetched on a background thread and delivered on the main thread. Redirects are
/// followed only to the same host and port, and never from https to http. Each result also tells
/// <see cref="Device.InternetReachable"/>: a request that could not connect makes it false, any answer true.
/// </summary>
public static class HttpText
{
    public const double DefaultTimeoutSeconds = 10;
    const long MaxBodyBytes = 4 * 1024 * 1024;
    public const int MaxRedirects = 5;

    // One client for the process: sockets are pooled, and each request has its own deadline instead of
    // the client-wide timeout.
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false, // followed by hand, so each hop can be checked
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    /// <summary>
    /// Starts a GET. Only absolute http and https URLs are fetched; anything else is done at once as a
    /// network error. A timeout that is not positive means the default.
    /// </summary>
    public static HttpRequest Get(string url, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        var request = new HttpRequest(url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, "", $"not an absolute http or https URL: '{url}'");
            return request;
        }
        if (!(timeoutSeconds > 0)) timeoutSeconds = DefaultTimeoutSeconds;
        var timeout = TimeSpan.FromSeconds(timeoutSeconds);
        lock (gate) inFlight++;
        int settings = Device.ReachableSettings;
        _ = Task.Run(() => Fetch(request, uri, timeout, settings));
        return request;
    }

    /// <summary>
    /// A request the caller knows cannot be made (e.g. no server is configured): done at once as a
    /// network error with <paramref name="reason"/>, just as a refused URL or an unreachable host.
    /// </summary>
    public static HttpRequest Failed(string url, string reason)
    {
        var request = new HttpRequest(url ?? "");
        request.Finish(0, "", reason);
        return request;
    }

    static readonly object gate = new();
    static int inFlight;

    /// <summary>Requests whose result has not yet been posted to the main thread.</summary>
    public static int InFlight { get { lock (gate) return inFlight; } }

    /// <summary>
    /// Blocks until every request started so far has posted its result (each ends by its own deadline).
    /// The headless host calls it between frames, so a reply lands on the same frame on any machine.
    /// </summary>
    public static void WaitForInFlight()
    {
        lock (gate)
            while (inFlight > 0) Monitor.Wait(gate);
    }

    /// <summary>Why a redirect from <paramref name="from"/> to <paramref name="to"/> is not followed, or null to follow it.</summary>
    public static string? RedirectRefused(Uri first, Uri from, Uri to, int hops)
    {
        if (hops >= MaxRedirects) return $"more than {MaxRedirects} redirects from {first.GetLeftPart(UriPartial.Path)}";
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return $"redirect to a {to.Scheme}: address refused";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp) return $"redirect from https to http refused: {to.GetLeftPart(UriPartial.Path)}";
        bool upgrade = first.IsDefaultPort && to.IsDefaultPort && to.Scheme == Uri.UriSchemeHttps; // http://host to https://host
        if (!string.Equals(to.Host, first.Host, StringComparison.OrdinalIgnoreCase) || (to.Port != first.Port && !upgrade))
            return $"redirect to another host refused: {to.GetLeftPart(UriPartial.Authority)} is not {first.GetLeftPart(UriPartial.Authority)}";
        return null;
    }

    /// <summary>A body with no charset, or a UTF-8 one, is decoded as UTF-8; any other charset decodes every byte.</summary>
    static bool TakenAsUtf8(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return true;
        string name = charset.Trim().Trim('"');
        return name.Equals("utf-8", StringComparison.OrdinalIgnoreCase) || name.Equals("utf8", StringComparison.OrdinalIgnoreCase);
    }

    // A UTF-16 byte-order mark wins over the default, as it does when the body is decoded.
    static bool NotUtf8(byte[] body) =>
        !(body.Length >= 2 && ((body[0] == 0xFF && body[1] == 0xFE) || (body[0] == 0xFE && body[1] == 0xFF))) && !Utf8.IsValid(body);

    static async Task Fetch(HttpRequest request, Uri uri, TimeSpan timeout, int reachableSettings)
    {
        int status = 0;
        string text = "";
        bool malformed = false;
        string? networkError = null;
        bool? reachable = null;
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            var at = uri;
            for (int hops = 0; ; hops++)
            {
                using var response = await client.GetAsync(at, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
                reachable = true;
                status = (int)response.StatusCode;
                if (status is >= 300 and <= 399 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(at, location);
                    if (RedirectRefused(uri, at, next, hops) is { } refused)
                    {
                        networkError = refused;
                        status = 0;
                        break;
                    }
                    at = next;
                    continue;
                }
                text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
                // The body is buffered, so reading its bytes again costs no second download.
                if (TakenAsUtf8(response.Content.Headers.ContentType?.CharSet))
                    malformed = NotUtf8(await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false));
                break;
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            networkError = $"timed out after {timeout.TotalSeconds:0.###} s";
            status = 0;
            text = "";
            malformed = false;
            reachable ??= false;
        }
        catch (Exception e)
        {
            networkError = e.Message;
            status = 0;
            text = "";
            malformed = false;
            if (e is HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError })
                reachable ??= false;
        }
        MainThread.Post(() =>
        {
            if (reachable is bool r) Device.ReportReachable(r, reachableSettings);
            request.Finish(status, text, networkError, malformed);
        });
        lock (gate)
        {
            inFlight--;
            Monitor.PulseAll(gate);
        }
    }
}
