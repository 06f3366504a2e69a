using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LeapOLark.Platform;

/// <summary>
/// Hands a web address to the operating system's opener: xdg-open on Linux and the BSDs, open on macOS, the
/// shell's own URL handling on Windows. The opener is started directly with the address as its one argument,
/// never through a command shell, and only absolute http and https addresses are handed over.
/// </summary>
public static class LinkOpener
{
    public enum Os { Linux, MacOS, Windows }

    public static Os Current =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? Os.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? Os.MacOS
        : Os.Linux;

    /// <summary>
    /// What would be started for <paramref name="url"/> on <paramref name="os"/>, or null with the reason when the
    /// address is refused. The address handed over is the parsed one, so spaces and quotes arrive escaped.
    /// </summary>
    public static ProcessStartInfo? Command(string url, Os os, out string? refused)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            refused = "only absolute http and https addresses open: " + url;
            return null;
        }
        refused = null;
        string address = uri.AbsoluteUri;
        if (os == Os.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(os == Os.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    /// <summary>Starts the opener; tests put a recorder here so no browser opens.</summary>
    public static Func<ProcessStartInfo, bool> Start { get; set; } = StartProcess;

    /// <summary>Opens <paramref name="url"/>; false, with a line in <paramref name="log"/>, when refused or when the opener could not start.</summary>
    public static bool Open(string url, Action<string> log)
    {
        var command = Command(url, Current, out string? refused);
        if (command == null)
        {
            log("not opened: " + refused);
            return false;
        }
        try
        {
            if (Start(command)) return true;
            log("not opened: the opener did not start for " + url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log("not opened: " + command.FileName + " failed: " + e.Message);
        }
        return false;
    }

    static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null || start.UseShellExecute; // a shell hand-off may reuse a running browser and give no process
    }
}
