using System.Globalization;
using Tidebound.Engine;
using Tidebound.Launch;

namespace Tidebound.Reports;

/// <summary>
/// What an unhandled exception leaves behind: the save that was pending is written, then Crashes/&lt;time&gt;.txt in
/// the data folder (the version, the system, the exception, the last log lines) with the replay of the session so far
/// beside it. The next start says once that the last run ended in a crash, and where its report is.
/// </summary>
public static class CrashReport
{
    public const string Folder = "Crashes";
    public const int LogLines = 200;
    /// <summary>Holds the path of a report no start has told of yet.</summary>
    public const string UntoldFile = "untold.txt";

    /// <summary>Writes the pending save and the report; returns the report's path, or none when it could not be written.</summary>
    public static string? Write(Exception error, GameSession? session)
    {
        Log.Error($"Tidebound stopped on an error it could not handle: {error}");
        var pendingSave = WritePendingSave();
        var folder = Path.Combine(FileHelper.GetPath(), Folder);
        var name = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, name + ".txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{name}-{n}.txt");
        try
        {
            Directory.CreateDirectory(folder);
            var replay = Path.ChangeExtension(path, Engine.Hosting.SessionFile.Extension);
            string replayLine = "none was recorded";
            if (session?.Recorder != null)
            {
                session.Recorder.EndFrame(); // the frame that failed is part of the replay
                session.WriteCopy(replay);
                replayLine = $"{replay} (Tidebound --replay {Path.GetFileName(replay)})";
            }
            File.WriteAllText(path, string.Join(Environment.NewLine,
                $"{GameVersion.Title} stopped on an error.",
                $"System: {GameVersion.System}",
                $"Time: {DateTime.Now:yyyy-MM-dd HH:mm:ss}",
                $"Scene: {SceneManager.ActiveScene.Name}",
                $"Pending save: {pendingSave}",
                $"Replay of the session: {replayLine}",
                "",
                error.ToString(),
                "",
                $"The last {LogLines} log lines:",
                string.Join(Environment.NewLine, LogHistory.Last(LogLines)),
                ""));
            File.WriteAllText(Path.Combine(folder, UntoldFile), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The crash report could not be written to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>What the player reads when the game stops on an error.</summary>
    public static string Message(string? report) => report != null
        ? $"Tidebound stopped because of an error. A report was written to {report}"
        : "Tidebound stopped because of an error, and no report could be written (see the log above).";

    /// <summary>The report of a crash the last run ended in, once: the next call gives none.</summary>
    public static string? TakeUntold()
    {
        var marker = Path.Combine(FileHelper.GetPath(), Folder, UntoldFile);
        try
        {
            if (!File.Exists(marker)) return null;
            var report = File.ReadAllText(marker).Trim();
            File.Delete(marker);
            return report.Length > 0 ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {marker}: {e.Message}");
            return null;
        }
    }

    private static string WritePendingSave()
    {
        try
        {
            bool pending = SaveController.IsDirty;
            SaveController.Flush();
            return pending ? "written" : "none was waiting";
        }
        catch (Exception e)
        {
            return $"could not be written ({e.GetType().Name}: {e.Message})";
        }
    }
}
