namespace LeapOLark.Platform;

/// <summary>
/// A text request in flight. Its fields change only on the main thread, between frames, so a routine
/// that yields it resumes with a complete result. A network error (no connection, DNS, timeout, bad URL)
/// has no status; an HTTP error has a non-2xx status and the body the server sent.
/// </summary>
public sealed class HttpRequest : IWaitable
{
    internal HttpRequest(string url) { Url = url; }

    public string Url { get; }
    public bool IsDone { get; private set; }
    /// <summary>The response body; empty until done, and after a network error.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The HTTP status, or 0 when no response came.</summary>
    public int StatusCode { get; private set; }
    public bool IsNetworkError { get; private set; }
    public bool IsHttpError { get; private set; }
    /// <summary>The body was read as UTF-8 but is not valid UTF-8: <see cref="Text"/> holds replacement characters.</summary>
    public bool TextMalformed { get; private set; }
    /// <summary>What went wrong, or null after a success.</summary>
    public string? Error { get; private set; }
    public bool Succeeded => IsDone && !IsNetworkError && !IsHttpError;

    internal void Finish(int status, string text, string? networkError, bool malformed = false)
    {
        StatusCode = status;
        Text = text;
        TextMalformed = malformed;
        IsNetworkError = networkError is not null;
        IsHttpError = networkError is null && (status < 200 || status > 299);
        Error = networkError ?? (IsHttpError ? $"HTTP {status}" : null);
        IsDone = true;
    }
}
