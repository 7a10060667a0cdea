using System.Diagnostics;

namespace Tidebound.Engine.Platform;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are handed over, and they
/// go to the system's opener as one argument, never through a shell, so an address cannot run anything. Whether a
/// browser took it is known later (the opener is a separate program): <see cref="Open"/> answers with a task.
/// </summary>
public static class ExternalLinks
{
    /// <summary>
    /// Hands an address to the system; its task ends true once something took it, false when nothing could (no
    /// opener, or the opener found no browser). Replaceable so tests and play scripts can see what would open.
    /// </summary>
    public static Func<Uri, Task<bool>> Opener { get => EngineSession.Current.Part<Held>().opener; set => EngineSession.Current.Part<Held>().opener = value; }

    private sealed class Held
    {
        public Func<Uri, Task<bool>> opener = OpenWithSystem;
    }

    public static bool IsOpenable(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens the address; the task ends false (with a log line) when it is not a web address or nothing could open it.</summary>
    public static Task<bool> Open(string? address)
    {
        if (!IsOpenable(address, out var uri))
        {
            Log.Warning($"Not opening \"{address}\": only http and https addresses are opened");
            return Task.FromResult(false);
        }
        try
        {
            return Opener(uri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri}: {e.Message}");
            return Task.FromResult(false);
        }
    }

    /// <summary>A machine with no browser: nothing opens.</summary>
    public static Task<bool> NoBrowser(Uri uri) => Task.FromResult(false);

    private static Task<bool> OpenWithSystem(Uri uri)
    {
        if (OperatingSystem.IsWindows())
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return Task.FromResult(true);
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        var opener = Process.Start(start);
        if (opener == null) return Task.FromResult(false);
        // The opener ends with an error when it found no browser; a browser it started keeps running on its own.
        return opener.WaitForExitAsync().ContinueWith(_ =>
        {
            using (opener)
            {
                if (opener.ExitCode == 0) return true;
                Log.Warning($"Could not open {uri}: {start.FileName} ended with code {opener.ExitCode}");
                return false;
            }
        }, TaskScheduler.Default);
    }
}
