/*
 * Turns a scenario name into the text or bytes that StubServer sends back, while status codes,
 * content types and delays are set there. LegalDates and LegalPage both take their two dates from
 * Dates, so the JSON and the printed page agree for a given scenario. A scenario name that a
 * method does not list gets the normal body, which lets StubServer pass on whatever name is
 * current. Nothing here changes after initialisation: the two very large pages are built once into
 * static fields, and the other pages are constants or are composed on each call.
 */
using System.Text;

namespace LeapOLark.PublisherStub;

/// <summary>What the stub serves: the legal-dates document, the combined legal page and the small configuration files.</summary>
public static class Pages
{
    /// <summary>The published dates of the normal scenario (seconds after 1970-01-01): 2025-01-01 and 2025-02-01.</summary>
    public const long PrivacyDate = 1735689600, TermsDate = 1738368000;

    /// <summary>
    /// In seconds, the unit of the dates it is added to and taken from.
    /// </summary>
    public const long Day = 86400;

    /// <summary>A privacy date past the int32 range: 2100-01-01.</summary>
    public const long OverflowDate = 4102444800;

    /// <summary>
    /// Dates moves both dates by one day or replaces only the privacy date. For "dates-earlier"
    /// 1735689600 becomes 1735603200, which is 2024-12-31, and the terms date becomes 2025-01-31.
    /// "dates-equal" has no arm because the default already returns the unshifted pair. In
    /// "date-overflow" the terms date still fits an int32, so just one of the two values is out of
    /// range.
    /// </summary>
    public static (long privacy, long terms) Dates(string scenario) => scenario switch
    {
        Scenarios.DatesEarlier => (PrivacyDate - Day, TermsDate - Day),
        Scenarios.DatesLater => (PrivacyDate + Day, TermsDate + Day),
        Scenarios.DateOverflow => (OverflowDate, TermsDate),
        _ => (PrivacyDate, TermsDate),
    };

    /// <summary>
    /// Also called with "dates-later" for requests that reach the redirect's second address,
    /// whatever scenario is running.
    /// </summary>
    public static string LegalDates(string scenario)
    {
        var (privacy, terms) = Dates(scenario);
        // The first and last pieces are plain strings, so their braces are literal and the final
        // "}}" closes both the inner and the outer object. In the interpolated pieces between them
        // a literal brace would have to be doubled. The fragments in the URLs must match the
        // heading ids that LegalPage writes.
        return "{\"legal\":{" +
               $"\"privacyUpdate\":{privacy},\"appleprivacyUpdate\":{privacy}," +
               $"\"touUpdate\":{terms},\"appletouUpdate\":{terms}," +
               "\"privacyUrl\":\"/legal/priv_tou.html#textBox_priv_a\",\"appleprivacyUrl\":\"/legal/priv_tou.html#textBox_priv_a\"," +
               "\"touUrl\":\"/legal/priv_tou.html#textBox_tou_a\",\"appletouUrl\":\"/legal/priv_tou.html#textBox_tou_a\"}}";
    }

    public static string LegalPage(string scenario)
    {
        var (privacy, terms) = Dates(scenario);
        // The page shows whole days only, so a shift of less than a day in Dates might not be
        // visible in the text.
        string privacyDay = Day2Text(privacy), termsDay = Day2Text(terms);
        var b = new StringBuilder();
        b.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Privacy Policy and Terms of Use</title>\n");
        b.Append("<style>body{font-family:sans-serif;max-width:40em;margin:auto}h2{color:#345}</style>\n");
        b.Append("<script>document.title = 'scripts never run in the game';</script>\n</head><body>\n");
        b.Append("<nav><a href=\"#textBox_priv_a\">Privacy Policy</a> | <a href=\"#textBox_tou_a\">Terms of Use</a> | <a href=\"https://example.com/\">Home</a></nav>\n");
        // InvalidUtf8Page searches for "Policy</h2>" and "Use</h2>", so rewording either heading's
        // ending would leave its page without the bad byte there.
        b.Append("<h2 id=\"textBox_priv_a\">Privacy Policy</h2>\n");
        b.Append($"<p><em>Last updated {privacyDay}.</em></p>\n");
        // Titles and texts go in without HTML escaping, so a "<" or "&" in a section would be read
        // as markup.
        foreach (var (title, text) in privacySections)
            b.Append("<h3>").Append(title).Append("</h3>\n<p>").Append(text).Append("</p>\n");
        b.Append("<h2 id=\"textBox_tou_a\">Terms of Use</h2>\n");
        b.Append($"<p><em>Last updated {termsDay}.</em></p>\n");
        foreach (var (title, text) in termsSections)
            b.Append("<h3>").Append(title).Append("</h3>\n<p>").Append(text).Append("</p>\n");
        b.Append("<footer><p>Questions? Write to <a href=\"mailto:privacy@example.com\">privacy@example.com</a>.</p></footer>\n");
        b.Append("</body></html>\n");
        return b.ToString();
    }

    /// <summary>
    /// Counts from the UTC epoch and uses the invariant culture, so the result does not depend on
    /// the machine's time zone or language: 1738368000 gives "February 1, 2025".
    /// </summary>
    static string Day2Text(long seconds) =>
        DateTime.UnixEpoch.AddSeconds(seconds).ToString("MMMM d, yyyy", System.Globalization.CultureInfo.InvariantCulture);

    static readonly (string, string)[] privacySections =
    {
        ("1. Who we are", "This policy explains how the makers of this game handle information when you or your child play it. We made the game for children and we collect as little as we can."),
        ("2. What we collect", "We do not ask for names, e-mail addresses or photos. The game keeps its scores, coins and settings on your device. To show advertising that suits a general audience, our partners may receive the kind of device, its language and an advertising identifier that you can reset at any time."),
        ("3. How we use it", "We use this information to keep the game working, to count how often it is played and to choose advertising suitable for children. We never build a profile of a child and we never sell personal information."),
        ("4. Children", "We follow the rules that protect children online. If you believe a child has given us personal information, write to us and we will delete it."),
        ("5. Your choices", "You can switch off advertising identifiers in the settings of your device, and you can remove all data kept by the game by uninstalling it."),
        ("6. Changes", "When this policy changes we update the date above, and the game asks you to read and accept it again."),
    };

    static readonly (string, string)[] termsSections =
    {
        ("1. Accepting these terms", "By playing the game you agree to these terms. A parent or guardian should read them with a child."),
        ("2. Using the game", "You may play the game for your own enjoyment. Please do not copy, change or resell it, and do not try to break it or its services."),
        ("3. Purchases", "Coins earned in the game have no value outside it and cannot be exchanged for money."),
        ("4. Advertising", "The game may show advertising suitable for children. Tapping an advertisement may open another app or a web page."),
        ("5. No warranty", "We try hard to keep the game fun and working, but we offer it as it is, without any promise that it will always be available."),
        ("6. Changes", "We may change these terms. When we do, we update the date above and ask you to accept them again."),
    };

    /// <summary>
    /// Status 200 is used where a client expects JSON but gets an HTML page with a success code,
    /// hence the "Maintenance" heading; 404 gives "Error 404". The parentheses around the
    /// conditional are required, since a bare colon inside an interpolation would start a format
    /// string.
    /// </summary>
    public static string ErrorPage(int status) =>
        $"<!DOCTYPE html><html><head><title>{status}</title></head><body><h1>{(status == 200 ? "Maintenance" : "Error " + status)}</h1>" +
        "<p>The page you asked for is not available right now.</p></body></html>";

    public const string VideoAds =
        "{\"VideoAdConfig\":{\"GameConfigs\":[{\"GameName\":\"Leap-O-Lark\",\"KeyValuePairs\":[{\"key\":\"age\",\"value\":\"kids\"},{\"key\":\"placement\",\"value\":\"continue\"}]},{\"GameName\":\"Other-Game\",\"KeyValuePairs\":[{\"key\":\"age\",\"value\":\"teens\"}]}]}}";

    /// <summary>
    /// The two same-named entries of "video-twice" carry different keys, "age" and "slot", so a
    /// test can tell which of them was used. "video-none" still holds a well-formed entry, but for
    /// another game.
    /// </summary>
    public static string VideoAdsFor(string scenario) => scenario switch
    {
        Scenarios.VideoTwice =>
            "{\"VideoAdConfig\":{\"GameConfigs\":[{\"GameName\":\"Leap-O-Lark\",\"KeyValuePairs\":[{\"key\":\"age\",\"value\":\"kids\"}]}," +
            "{\"GameName\":\"Leap-O-Lark\",\"KeyValuePairs\":[{\"key\":\"slot\",\"value\":\"b\"}]}]}}",
        Scenarios.VideoNone => "{\"VideoAdConfig\":{\"GameConfigs\":[{\"GameName\":\"Other-Game\",\"KeyValuePairs\":[]}]}}",
        _ => VideoAds,
    };

    /// <summary>
    /// The second entry leaves out PropertyName and the three threshold lists, so a reader meets
    /// both a full and a partial entry.
    /// </summary>
    public const string DisplayAds =
        "{\"data\":{\"Version\":2,\"MaxInstalledApps\":2,\"GameConfigs\":[" +
        "{\"GameName\":\"Leap-O-Lark\",\"PropertyName\":\"leapolark\",\"SchemeName\":\"leapolark\",\"AdUnitId\":\"/velmora/leapolark\"," +
        "\"Promo\":\"leapolark\",\"PackageName\":\"com.velmora.leapolark\",\"TimesPlayedThresholds\":[1,5,10],\"TimeSpentThresholds\":[5,10,20]," +
        "\"MoneySpentThresholds\":[0],\"KeyValuePairs\":[{\"key\":\"age\",\"value\":\"kids\"}]}," +
        "{\"GameName\":\"Velmora-Video\",\"SchemeName\":\"velmoravideo\",\"AdUnitId\":\"/velmora/video\",\"Promo\":\"video\"," +
        "\"PackageName\":\"com.velmora.video\",\"KeyValuePairs\":[]}]}}";

    public const string MobilePage =
        "<!DOCTYPE html><html><head><title>More games</title></head><body><h1>More games</h1><p>Fun for the whole family.</p></body></html>";

    public const int DeepNesting = 200_000;

    /// <summary>A legal page of <see cref="DeepNesting"/> nested elements with a line of text at each end, about 2.4 MB.</summary>
    public static readonly string DeepPage = BuildDeep();

    static string BuildDeep()
    {
        var b = new StringBuilder("<!DOCTYPE html><html><body><h2 id=\"textBox_priv_a\">Privacy Policy</h2><p>Deep page begins.</p>");
        for (int i = 0; i < DeepNesting; i++) b.Append(i % 2 == 0 ? "<div>" : "<span>");
        b.Append("Deep page middle.");
        // Closes in reverse order with the same parity test as the opening loop. The last element
        // opened has index 199,999, which is odd, so "</span>" comes first and the tags stay
        // balanced for any value of DeepNesting.
        for (int i = DeepNesting - 1; i >= 0; i--) b.Append(i % 2 == 0 ? "</div>" : "</span>");
        b.Append("<h2 id=\"textBox_tou_a\">Terms of Use</h2><p>Deep page ends.</p></body></html>");
        return b.ToString();
    }

    /// <summary>The legal page's words with a stray byte of no UTF-8 sequence in each document's heading.</summary>
    public static byte[] InvalidUtf8Page()
    {
        // U+0001 marks the places because it encodes to the single byte 1, which nothing else on
        // the page produces. The swap must follow the encoding: a U+00FF character in the string
        // would become two valid bytes instead of a lone 0xFF.
        var page = Encoding.UTF8.GetBytes(LegalPage(Scenarios.Normal).Replace("Policy</h2>", "Policy\u0001</h2>", StringComparison.Ordinal)
            .Replace("Use</h2>", "Use\u0001</h2>", StringComparison.Ordinal));
        for (int i = 0; i < page.Length; i++) if (page[i] == 1) page[i] = 0xFF;
        return page;
    }

    /// <summary>A page that reads well but holds neither document: no element has a text box's id.</summary>
    public const string NoTextBoxesPage =
        "<!DOCTYPE html><html><body><h2 id=\"welcome\">Welcome</h2><p>Our legal texts are moving. The textBox_priv_a and " +
        "textBox_tou_a sections come back soon.</p><p data-id=\"textBox_tou_a\">Please look again later.</p></body></html>";

    /// <summary>What the far side of a redirect serves as its legal page.</summary>
    public const string AwayPage =
        "<!DOCTYPE html><html><body><h2 id=\"textBox_priv_a\">Away</h2><p>This page is not the publisher's.</p></body></html>";

    /// <summary>About 2 MB of legal page: larger than the game keeps as legal text.</summary>
    public static readonly string HugePage = BuildHuge();

    static string BuildHuge()
    {
        // The text is ASCII, so the builder's length equals the byte count. The loop stops at or
        // just past 2,097,152, which puts the terms heading beyond that point.
        var b = new StringBuilder("<!DOCTYPE html><html><body><h2 id=\"textBox_priv_a\">Privacy Policy</h2>");
        while (b.Length < 2 * 1024 * 1024) b.Append("<p>This paragraph repeats to make the page very large.</p>");
        b.Append("<h2 id=\"textBox_tou_a\">Terms of Use</h2></body></html>");
        return b.ToString();
    }
}
