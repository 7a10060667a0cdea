using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Launch;

namespace Tidebound.Reports;

/// <summary>
/// The session the game keeps of itself. Every run records in memory what it takes from outside (its seed, the
/// starting saves and settings, frame times, input), so F9 and a crash can write the replay so far; --record and
/// the settings' "Record sessions" also write it to a file as it goes. A replay (--replay) serves a recording back
/// instead. Work that needs a whole frame behind it (F9, closing a recording) waits for the frame's end.
/// </summary>
public sealed class GameSession : IFrameTape, IDisposable
{
    /// <summary>The save files inside the data folder.</summary>
    public static readonly string[] SavePaths = [$"{SaveFiles.Folder}/{SaveFiles.Main}.txt", $"{SaveFiles.Folder}/{SaveFiles.Backup}.txt"];

    /// <summary>The files a session starts from, inside the data folder: the saves and the settings.</summary>
    public static readonly string[] StartFiles = [.. SavePaths, DesktopPrefs.FileName];

    /// <summary>How far the player may stand from the recorded place at the end of a replay.</summary>
    public const float PositionTolerance = 0.01f;

    public const string SessionsFolder = "Sessions";

    private readonly IFrameTape tape;
    private string? settingsFile;

    private GameSession(SessionRecorder? recorder, SessionPlayer? player)
    {
        Recorder = recorder;
        Player = player;
        tape = (IFrameTape?)recorder ?? player!;
    }

    /// <summary>The session of this run; none before the launcher starts one.</summary>
    public static GameSession? Current { get; private set; }

    public SessionRecorder? Recorder { get; }
    public SessionPlayer? Player { get; }

    /// <summary>Starts recording from the data folder as it is now; <paramref name="seed"/> seeds the dice.</summary>
    public static GameSession Record(int seed, string scene)
    {
        var start = new SessionStart
        {
            Game = GameLauncher.Title,
            Version = GameVersion.Number,
            Seed = seed,
            Scene = scene,
            TestContent = TestContent.InUse,
            Clock = Engine.Platform.DeviceClock.Live.Ticks,
            Files = SessionStart.ReadFiles(FileHelper.GetPath(), StartFiles),
        };
        return Current = new GameSession(new SessionRecorder(start), null);
    }

    /// <summary>Puts the recording's starting files into the data folder (which must hold none) and serves its frames.</summary>
    /// <exception cref="InvalidDataException">The data folder already holds files, or the recording names a file outside it.</exception>
    public static GameSession Replay(SessionRecording recording)
    {
        var folder = FileHelper.GetPath();
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
            throw new InvalidDataException($"A replay starts from the recording's own saves and needs an empty data folder; {folder} is not empty");
        Directory.CreateDirectory(folder);
        recording.Start.WriteFiles(folder);
        return Current = new GameSession(null, new SessionPlayer(recording));
    }

    public (float delta, Vector2 size) BeginFrame(float measuredDelta, Vector2 measuredSize) => tape.BeginFrame(measuredDelta, measuredSize);

    public void EndFrame()
    {
        tape.EndFrame();
        if (Recorder == null) return;
        if (Input.GetKeyDown(Key.F9)) BugReport.Write(this);
        FollowSettings();
    }

    /// <summary>Where the game stands now: the scene, the save documents and the player's place.</summary>
    public static SessionEnd EndState(long frames)
    {
        var documents = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in new[] { SaveFiles.Main, SaveFiles.Backup })
        {
            try
            {
                var text = FileHelper.Read(SaveFiles.Folder, file);
                if (text.Length > 0) documents[file] = text;
            }
            catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
            {
                documents[file] = $"(unreadable: {e.Message})";
            }
        }
        var player = Character.player is { } p && p ? p.Transform.Position : (Vector3?)null;
        return new SessionEnd
        {
            Frames = frames,
            Scene = SceneManager.ActiveScene.Name,
            Documents = documents,
            Position = player is { } at ? [at.X, at.Y, at.Z] : null,
        };
    }

    /// <summary>Writes the session so far, ended where the game stands now, to <paramref name="path"/>.</summary>
    public void WriteCopy(string path)
    {
        if (Recorder is { } recorder) recorder.WriteCopy(path, EndState(recorder.Frames));
    }

    /// <summary>Also writes the session to <paramref name="path"/> as it goes (--record).</summary>
    public void StreamTo(string path) => Recorder?.StreamTo(path);

    /// <summary>Starts or closes the file of "Record sessions" when the setting changes (and at the start).</summary>
    private void FollowSettings()
    {
        if (DesktopPrefs.RecordSessions == (settingsFile != null)) return;
        if (settingsFile == null)
        {
            var name = Engine.Platform.DeviceClock.Live.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            settingsFile = Path.Combine(FileHelper.GetPath(), SessionsFolder, name + SessionFile.Extension);
            if (!TryFile(() => Recorder!.StreamTo(settingsFile), settingsFile)) { settingsFile = null; return; }
            ScreenNotice.Show(string.Format(Translator.Text("Sesi ini direkam ke {0}", "This session is recorded to {0}"), settingsFile));
        }
        else
        {
            Close(settingsFile);
            ScreenNotice.Show(string.Format(Translator.Text("Rekaman disimpan di {0}", "The recording was saved to {0}"), settingsFile));
            settingsFile = null;
        }
    }

    /// <summary>Ends every file written as the session went with where it arrived (at quit).</summary>
    public void Finish()
    {
        if (Recorder is not { } recorder) return;
        foreach (var path in recorder.Streaming.ToArray()) Close(path);
    }

    private void Close(string path) => TryFile(() => Recorder!.StopStreaming(path, EndState(Recorder.Frames)), path);

    private static bool TryFile(Action write, string path)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the recording {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Player?.Dispose();
        if (Current == this) Current = null;
    }
}
