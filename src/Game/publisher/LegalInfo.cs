namespace LeapOLark;

/// <summary>The publisher's legal dates (seconds after 1970-01-01) and page addresses. Dates are read as 64-bit, so one past 2038 is a date, not an error.</summary>
public class LegalInfo
{
    public long privacyUpdate;
    public long appleprivacyUpdate;
    public long touUpdate;
    public long appletouUpdate;
    public string? privacyUrl, appleprivacyUrl, touUrl, appletouUrl;
}
