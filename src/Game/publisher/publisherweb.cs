using System.Text.RegularExpressions;
using LeapOLark.Platform;

namespace LeapOLark;

/// <summary>
/// Where the publisher's endpoints are: a base address set by the host's --publisher-host. With none set
/// every request fails at once, as for an unreachable host.
/// </summary>
public static class publisherweb
{
    public const string legaldates = "/mobileapp/mobileConfigs.json";
    public const string privacypage = "/legal/priv_tou.html#textBox_priv_a";
    public const string termspage = "/legal/priv_tou.html#textBox_tou_a";

    [kept("set by the host before the start")]
    static string? address;

    /// <summary>
    /// Absolute http or https base address, or null for none. With none the device counts as offline; a new
    /// one counts as reachable until a request to it fails to connect.
    /// </summary>
    public static string? host
    {
        get => address;
        set
        {
            address = value;
            Device.InternetReachable = value != null;
        }
    }

    /// <summary>Deadline of each request, in seconds of real time.</summary>
    [kept("set by the host before the start")]
    public static double timeout = 8;

    /// <summary>The largest page kept as legal text (characters); a larger reply is refused.</summary>
    public const int maxlegaltext = 512 * 1024;

    /// <summary>The element id a legal address jumps to: the part after its '#'.</summary>
    public static string anchor(string path) => path[(path.LastIndexOf('#') + 1)..];

    /// <summary>
    /// Why a legal page's reply is no text to keep for the document at <paramref name="path"/>, or null when it is:
    /// the reply must be of sensible size, hold more than blanks, be valid UTF-8 and have that document's text box.
    /// </summary>
    public static string? unusablelegaltext(HttpRequest request, string path)
    {
        string text = request.Text;
        if (text.Length > maxlegaltext) return $"the page of {text.Length} characters is over the limit of {maxlegaltext}";
        if (string.IsNullOrWhiteSpace(text)) return "the page is empty";
        if (request.TextMalformed) return "the page is not valid UTF-8";
        string id = Regex.Escape(anchor(path));
        // An id attribute, quoted or bare, of that exact value; "data-id" and the like do not count.
        if (!Regex.IsMatch(text, @"\s(?i:id)\s*=\s*(?:""" + id + @"""|'" + id + @"'|" + id + @"(?=[\s/>]))", RegexOptions.CultureInvariant))
            return "the page has no text box " + anchor(path);
        return null;
    }

    /// <summary>The address of one of our fixed paths on the host, or "" when there is no host.</summary>
    public static string url(string path) => host == null ? "" : host.TrimEnd('/') + path;

    public const string nohost = "no publisher host is set";

    /// <summary>Starts a GET of one of our paths; with no host it has failed already, as a network error.</summary>
    public static HttpRequest get(string path) => host == null ? HttpText.Failed(path, nohost) : HttpText.Get(url(path), timeout);

    /// <summary>Whether a request counts as reachable for the legal modal: a host is set and no request to it has failed to connect since the last answer.</summary>
    public static bool online => host != null && Device.InternetReachable;
}
