using System.Text.Json;

namespace LeapOLark;

/// <summary>
/// The publisher account settings that are not built in: the audience-measurement customer id and secret.
/// Read from the environment (LEAPOLARK_MEASURE_C2, LEAPOLARK_MEASURE_SECRET), else from a JSON settings file
/// named by LEAPOLARK_PUBLISHER_SETTINGS ({"measureC2": "...", "measureSecret": "..."}); placeholders otherwise.
/// The secret is never written to a log.
/// </summary>
public static class publishersettings
{
    public const string placeholderc2 = "0000000";
    public const string placeholdersecret = "00000000000000000000000000000000";

    public static string measurec2 => read("LEAPOLARK_MEASURE_C2", "measureC2", placeholderc2);
    public static string measuresecret => read("LEAPOLARK_MEASURE_SECRET", "measureSecret", placeholdersecret);

    static string read(string variable, string member, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(value)) return value.Trim();
        string? file = Environment.GetEnvironmentVariable("LEAPOLARK_PUBLISHER_SETTINGS");
        if (string.IsNullOrWhiteSpace(file) || !File.Exists(file)) return fallback;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(member, out var v)
                && v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString()))
                return v.GetString()!.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The file's text may hold the secret: name only the file and the kind of failure.
            publisherlog.warning($"publisher settings file '{file}' unreadable ({e.GetType().Name}); using placeholders");
        }
        return fallback;
    }
}
