using System.Diagnostics;

namespace Tidebound.Engine.Platform;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are handed over, and they
/// go to the system's opener as one argument, never through a shell, so an address cannot run anything.
/// </summary>
public static class ExternalLinks
{
    /// <summary>Replaceable so tests and headless runs can see what would open.</summary>
    public static Action<Uri> Opener { get; set; } = OpenWithSystem;

    public static bool IsOpenable(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens the address; false (with a log line) when it is not a web address or nothing could open it.</summary>
    public static bool Open(string? address)
    {
        if (!IsOpenable(address, out var uri))
        {
            Log.Warning($"Not opening \"{address}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            Opener(uri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri}: {e.Message}");
            return false;
        }
    }

    private static void OpenWithSystem(Uri uri)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
        Process.Start(start)?.Dispose();
    }
}
