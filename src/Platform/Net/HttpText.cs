using System.Net;

namespace LeapOLark.Platform;

/// <summary>GET requests for text, fetched on a background thread and delivered on the main thread.</summary>
public static class HttpText
{
    public const double DefaultTimeoutSeconds = 10;
    const long MaxBodyBytes = 4 * 1024 * 1024;

    // One client for the process: sockets are pooled, and each request has its own deadline instead of
    // the client-wide timeout.
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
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
        _ = Task.Run(() => Fetch(request, uri, timeout));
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

    static async Task Fetch(HttpRequest request, Uri uri, TimeSpan timeout)
    {
        int status = 0;
        string text = "";
        string? networkError = null;
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            networkError = $"timed out after {timeout.TotalSeconds:0.###} s";
            status = 0;
            text = "";
        }
        catch (Exception e)
        {
            networkError = e.Message;
            status = 0;
            text = "";
        }
        MainThread.Post(() => request.Finish(status, text, networkError));
        lock (gate)
        {
            inFlight--;
            Monitor.PulseAll(gate);
        }
    }
}
