/*
 * Holds the display-ad configuration read from JSON, the lookups over its entries, and the usage
 * counters that go into ad requests as bucket numbers. JSON members are matched to the fields by
 * name, so renaming a field stops it from being filled. LoadValues reads the stored totals into
 * the Old fields, the get methods bucket those, and the save methods write each total plus this
 * session's share. LoadValues therefore has to run before a save, or the stored totals are
 * overwritten by the session's share alone.
 */
using System.Diagnostics;
using LeapOLark.Platform;

namespace LeapOLark;

public sealed class DisplayAdKeyValue
{
    public string key = "";
    public string value = "";
}

public sealed class DisplayAdGameConfiguration
{
    public string GameName = "";
    public string PropertyName = "";
    public string SchemeName = "";
    public string AdUnitId = "";
    public string Promo = "";
    public string PackageName = "";
    public List<int> TimesPlayedThresholds = new();
    public List<int> TimeSpentThresholds = new();
    public List<int> MoneySpentThresholds = new();
    /// <summary>
    /// RequestBanner sends nothing when this is null or empty; RequestInterstitial stops only at
    /// null.
    /// </summary>
    public List<DisplayAdKeyValue>? KeyValuePairs = new();

    /// <summary>
    /// Copies references, so both configurations share the same lists afterwards: adding a
    /// threshold to one adds it to the other.
    /// </summary>
    public void copy(DisplayAdGameConfiguration other)
    {
        GameName = other.GameName; PropertyName = other.PropertyName; SchemeName = other.SchemeName; AdUnitId = other.AdUnitId;
        Promo = other.Promo; PackageName = other.PackageName; TimesPlayedThresholds = other.TimesPlayedThresholds;
        TimeSpentThresholds = other.TimeSpentThresholds; MoneySpentThresholds = other.MoneySpentThresholds; KeyValuePairs = other.KeyValuePairs;
    }
}

public sealed class DisplayAdConfiguration
{
    public const int UNLIMITED_APPS = -1;

    public int Version;
    public List<DisplayAdGameConfiguration> GameConfigs = new();
    public int MaxInstalledApps = UNLIMITED_APPS;

    // A reply may say "GameConfigs": null; that reads as no entries.
    IEnumerable<DisplayAdGameConfiguration?> configs => GameConfigs == null ? [] : GameConfigs;

    /// <summary>
    /// The match is exact, including case, and the first entry wins; null when no entry has the
    /// name.
    /// </summary>
    public DisplayAdGameConfiguration? GetGameConfigByName(string name)
    {
        foreach (var c in configs) if (c != null && c.GameName == name) return c;
        return null;
    }

    public List<string> GetPackages()
    {
        var list = new List<string>();
        foreach (var c in configs) if (c != null) list.Add(c.PackageName);
        return list;
    }

    public List<string> GetGameSchemes()
    {
        var list = new List<string>();
        foreach (var c in configs) if (c != null) list.Add(c.SchemeName);
        return list;
    }

    /// <summary>
    /// The result follows the order of the packages given, not of the entries. A package no entry
    /// names adds nothing, and one named by two entries adds both schemes.
    /// </summary>
    public List<string> GetSchemeNamesFromAndroidPackages(IEnumerable<string> packages)
    {
        var list = new List<string>();
        foreach (var p in packages)
            foreach (var c in configs)
                if (c != null && c.PackageName == p) list.Add(c.SchemeName);
        return list;
    }
}

/// <summary>The usage counters sent with interstitials, with their threshold buckets.</summary>
public sealed class DisplayAdKeyValues
{
    public string timespent = "timespent", timesplayed = "timesplayed", moneyspent = "moneyspent";
    public List<int> TimeSpentThresholds = new(), TimesPlayedThresholds = new(), MoneySpentThresholds = new();
    /// <summary>
    /// The Old values are the totals as loaded and stay unchanged by the saves, so saving twice
    /// writes the same count instead of adding the session again. moneyspentCurrent is the
    /// session's own share.
    /// </summary>
    public int timespentOld, timesplayedOld, moneyspentOld, moneyspentCurrent;
    /// <summary>Local date and time of the load, for reading; time spent is measured on <see cref="clock"/>.</summary>
    public DateTime startTime;
    /// <summary>A monotonic clock from the load: a change of the wall clock does not change the time spent.</summary>
    public Stopwatch clock = new();

    static DisplayAdKeyValues? s_instance;
    static readonly bool resets = statics.onreset(() => { s_instance = null; });
    public static DisplayAdKeyValues Instance
    {
        get
        {
            if (s_instance == null) s_instance = new DisplayAdKeyValues();
            return s_instance;
        }
    }

    /// <summary>Minutes since the load, for tests that do not wait.</summary>
    public Func<double>? minutesSince;

    /// <summary>
    /// Copies the threshold lists, so later changes to the configuration do not reach them, then
    /// reads the totals and restarts the clock. With a null configuration it returns first, and
    /// thresholds, totals and clock keep what they had.
    /// </summary>
    public void LoadValues(DisplayAdGameConfiguration? gameConfig)
    {
        if (gameConfig == null)
        {
            publisherlog.warning("DisplayAdGameConfiguration is null!");
            return;
        }
        // A list given as null in the reply reads as no thresholds.
        TimeSpentThresholds = gameConfig.TimeSpentThresholds == null ? new List<int>() : new List<int>(gameConfig.TimeSpentThresholds);
        TimesPlayedThresholds = gameConfig.TimesPlayedThresholds == null ? new List<int>() : new List<int>(gameConfig.TimesPlayedThresholds);
        MoneySpentThresholds = gameConfig.MoneySpentThresholds == null ? new List<int>() : new List<int>(gameConfig.MoneySpentThresholds);
        startTime = DateTime.Now;
        clock.Restart();
        var prefs = Storage.Preferences;
        timespentOld = prefs.GetInt(timespent, 0);
        publisherlog.log("loaded " + timespentOld + " minutes timespent");
        timesplayedOld = prefs.GetInt(timesplayed, 0);
        publisherlog.log("loaded " + timesplayedOld + " timesplayed");
        moneyspentOld = prefs.GetInt(moneyspent, 0);
        publisherlog.log("loaded " + moneyspentOld + " money spent");
        moneyspentCurrent = 0;
    }

    public string getTimeSpent() => bucket(timespentOld, TimeSpentThresholds);
    public string getTimesPlayed() => bucket(timesplayedOld, TimesPlayedThresholds);
    public string getMoneySpent() => bucket(moneyspentOld, MoneySpentThresholds);

    /// <summary>
    /// Turns a value into the index of its threshold, as text; without thresholds the value itself
    /// is the text. With 10, 20, 30: 5 gives 0 because it is not above the first, 15 gives 0 (from
    /// 10 up to but not including 20), 20 gives 1, and 99 gives 2.
    /// </summary>
    public static string bucket(int v, IReadOnlyList<int> t)
    {
        if (t == null || t.Count == 0) return v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < t.Count; i++)
        {
            // The last-index test has to stand before the range test, which reads t[i + 1] and
            // would run past the end of the list.
            if ((v <= t[i] && t[i] == t[0]) || i == t.Count - 1 || (t[i] <= v && v < t[i + 1]))
                return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return (t.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Rounds the session to whole minutes, with halves going to the even number: 10 stored minutes
    /// and 2.5 played save 12, while 3.5 played save 14. A session of half a minute or less adds
    /// nothing.
    /// </summary>
    public void saveTimeSpent()
    {
        double minutes = minutesSince != null ? minutesSince() : clock.Elapsed.TotalMinutes;
        int n = timespentOld + (int)Math.Round(minutes, MidpointRounding.ToEven);
        Storage.Preferences.SetInt(timespent, n);
        publisherlog.log("saved " + n + " minutes timespent");
    }

    public void saveTimesPlayed()
    {
        int n = timesplayedOld + 1;
        Storage.Preferences.SetInt(timesplayed, n);
        publisherlog.log("saved " + n + " timesplayed");
    }

    public void saveMoneySpent()
    {
        int n = moneyspentOld + moneyspentCurrent;
        Storage.Preferences.SetInt(moneyspent, n);
        publisherlog.log("saved " + n + " money spent");
    }
}

/// <summary>Whether another app is installed, through the platform's package manager.</summary>
public static class CheckURLExists
{
    /// <summary>
    /// An exception from the probe counts as not installed, so one failing package does not stop
    /// the check of the rest.
    /// </summary>
    public static bool AndroidAppInstalled(string bundleID)
    {
        try { return GameServices.AppProbe.HasLaunchIntent(bundleID); }
        catch (Exception e)
        {
            publisherlog.log("exception" + e.Message);
            return false;
        }
    }

    public static bool CheckURL(string url) => false;
}
