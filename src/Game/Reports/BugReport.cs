using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Launch;

namespace Tidebound.Reports;

/// <summary>
/// F9: a folder in the data folder's BugReports that shows what the player saw. It holds the replay of the session so
/// far (<c>Tidebound --replay session.replay</c> plays it), a screenshot, the last log lines, the settings and a copy
/// of the save, and report.txt with the version and the system.
/// </summary>
public static class BugReport
{
    public const string Folder = "BugReports";
    public const int LogLines = 500;
    public const string ReplayName = "session" + SessionFile.Extension;

    /// <summary>Writes the folder and says where it is; a folder that cannot be written is said so too.</summary>
    public static string? Write(GameSession session)
    {
        var folder = NewFolder(Path.Combine(FileHelper.GetPath(), Folder), DateTime.Now);
        try
        {
            Directory.CreateDirectory(folder);
            session.WriteCopy(Path.Combine(folder, ReplayName));
            File.WriteAllLines(Path.Combine(folder, "log.txt"), LogHistory.Last(LogLines));
            File.WriteAllText(Path.Combine(folder, "report.txt"), Summary(session));
            foreach (var file in GameSession.SavePaths) CopyIfThere(file, folder);
            File.WriteAllBytes(Path.Combine(folder, DesktopPrefs.FileName), DesktopPrefs.Serialized());
            Display.RequestScreenshot(Path.Combine(folder, "screenshot.png"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bug report could not be written to {folder}: {e.Message}");
            ScreenNotice.Show(string.Format(Translator.Text("Laporan bug tidak dapat ditulis: {0}", "The bug report could not be written: {0}"), e.Message));
            return null;
        }
        ScreenNotice.Show(string.Format(Translator.Text("Laporan bug ditulis ke {0}", "Bug report written to {0}"), folder));
        return folder;
    }

    /// <summary>A folder named after the moment, numbered when two reports fall in the same second.</summary>
    public static string NewFolder(string parent, DateTime when)
    {
        var name = when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.Combine(parent, name);
        for (int n = 2; Directory.Exists(folder); n++) folder = Path.Combine(parent, $"{name}-{n}");
        return folder;
    }

    private static string Summary(GameSession session) => string.Join(Environment.NewLine,
        $"{GameVersion.Title}",
        $"System: {GameVersion.System}",
        $"Written: {DateTime.Now:yyyy-MM-dd HH:mm:ss}",
        $"Scene: {SceneManager.ActiveScene.Name}, frame {session.Recorder?.Frames ?? 0}",
        $"Replay it: Tidebound --replay {ReplayName} (add --headless to play it without a window)",
        "");

    private static void CopyIfThere(string file, string folder)
    {
        var from = Path.Combine(FileHelper.GetPath(), file);
        if (File.Exists(from)) File.Copy(from, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
    }
}
