namespace LeapOLark.PublisherStub;

/// <summary>The names of the stub's behaviours. Each endpoint answers every one; those that do not concern it answer as normal.</summary>
public static class Scenarios
{
    public const string Normal = "normal";
    public const string DatesEarlier = "dates-earlier";
    public const string DatesEqual = "dates-equal";
    public const string DatesLater = "dates-later";
    public const string Http404 = "http404";
    public const string Http500 = "http500";
    public const string Slow = "slow";
    public const string HtmlBody = "html-body";
    public const string EmptyObject = "empty-object";
    public const string LegalNull = "legal-null";
    public const string Null = "null";
    public const string DateOverflow = "date-overflow";
    public const string HugePage = "huge-page";
    /// <summary>The video-ad configuration names this game twice, or not at all.</summary>
    public const string VideoTwice = "video-twice";
    public const string VideoNone = "video-none";
    /// <summary>Every reply is the normal one, sent 6 s late.</summary>
    public const string Late = "late";
    /// <summary>Every reply is a redirect to a second local port, which serves later dates and another page.</summary>
    public const string RedirectAway = "redirect-away";
    /// <summary>The legal page is elements nested 200,000 deep.</summary>
    public const string DeepHtml = "deep-html";
    /// <summary>The legal page answers 200 with an empty body.</summary>
    public const string EmptyPage = "empty-page";
    /// <summary>The legal page answers 200 with bytes that are not UTF-8, said to be UTF-8.</summary>
    public const string InvalidUtf8 = "invalid-utf8";
    /// <summary>The legal page answers 200 with a page that has neither document's text box.</summary>
    public const string NoTextBoxes = "no-text-boxes";

    public static readonly string[] All =
    {
        Normal, DatesEarlier, DatesEqual, DatesLater, Http404, Http500, Slow, HtmlBody, EmptyObject, LegalNull, Null,
        DateOverflow, HugePage, VideoTwice, VideoNone, Late, RedirectAway, DeepHtml, EmptyPage, InvalidUtf8, NoTextBoxes,
    };

    public static string Check(string name) =>
        Array.IndexOf(All, name) >= 0 ? name : throw new ArgumentException($"unknown scenario '{name}'; known: {string.Join(", ", All)}");
}
