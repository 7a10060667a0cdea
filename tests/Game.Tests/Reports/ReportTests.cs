/*
 * Exercises crash reports, F9 bug reports, session recording and replay against a temporary data
 * folder and a headless driver. The saved character, the settings, the desktop preferences and the
 * save controller are static, so the constructor and Dispose bracket each test to keep one from
 * seeing another's state. The crash test lets a component fail inside a driver step and then reads
 * back what reached the disk. The session tests run their frames through Frame, because a
 * GameSession has to be opened before the game ticks and closed after it.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Game.Tests.Save;
using Tidebound.Launch;
using Tidebound.Reports;

namespace Tidebound.Game.Tests.Reports;

public sealed class ReportTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly TestDriver driver = new();

    public ReportTests()
    {
        // The record swapped in afterwards is initiated because a save of an uninitiated one
        // writes nothing.
        SaveController.Load("");
        Character.save = new CharData { initiated = true };
    }

    public void Dispose()
    {
        // The folder goes last, after the static state has been put back.
        DesktopPrefs.Reset();
        driver.Dispose();
        Character.save = new CharData();
        Setting.save = new SettingData();
        SaveController.Load("");
        folder.Dispose();
    }

    /// <summary>Earns money, asks for a save, then fails before the frame could write it.</summary>
    private sealed class FailingEarner : Component
    {
        protected override void Update()
        {
            Character.save.inventory.money = 777;
            // Inside a frame this leaves the save pending, so the throw below keeps the 777 in
            // memory, not yet on disk.
            SaveController.Save();
            throw new InvalidOperationException("the sea monster ate the ledger");
        }
    }

    [Fact]
    public void A_crash_writes_the_pending_save_then_a_report_that_the_next_start_tells_of_once()
    {
        // Rethrowing with the component attached lets the failure leave Step and lets the report
        // name "Earner (FailingEarner)".
        Runtime.Current.OnCallbackError = (component, error) => throw new CallbackFailure(component, error);
        new SceneObject("Earner").AddComponent<FailingEarner>();
        var failure = Assert.Throws<CallbackFailure>(() => driver.Step());
        // Still dirty here, so the write checked below can be credited to CrashReport.Write and
        // not to the frame.
        Assert.True(SaveController.IsDirty);

        var report = CrashReport.Write(failure, session: null);

        Assert.False(SaveController.IsDirty);
        Assert.Equal(777L, SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!.inventory.money);
        Assert.NotNull(report);
        Assert.StartsWith(Path.Combine(folder.Root, CrashReport.Folder), report);
        var text = File.ReadAllText(report!);
        Assert.Contains(GameVersion.Title, text);
        Assert.Contains("System: ", text);
        Assert.Contains("Pending save: written", text);
        Assert.Contains("the sea monster ate the ledger", text);
        Assert.Contains("Earner (FailingEarner)", text);
        Assert.Contains(report, CrashReport.Message(report));

        // Taking the path also marks it as told, which is why the second call gets null.
        Assert.Equal(report, CrashReport.TakeUntold());
        Assert.Null(CrashReport.TakeUntold());
    }

    /// <summary>One frame of the session, as the host runs it.</summary>
    private static void Frame(GameSession session)
    {
        session.BeginFrame(1f / 60f, new Vector2(1280, 720));
        Engine.Input.Input.BeginFrame();
        Runtime.Current.Tick(1f / 60f);
        session.EndFrame();
    }

    [Fact]
    public void F9_writes_a_folder_that_shows_the_session_and_says_where_it_is()
    {
        using var session = GameSession.Record(seed: 5, scene: "Sandbox");
        // One frame before the key and one with it give the replay its 2 frames, and its end
        // record the same count.
        Frame(session);
        driver.Press(Engine.Input.Key.F9);
        Frame(session);

        var report = Assert.Single(Directory.GetDirectories(Path.Combine(folder.Root, BugReport.Folder)));
        var replay = SessionFile.Read(Path.Combine(report, BugReport.ReplayName));
        Assert.Equal((5, 2, 2L), (replay.Start.Seed, replay.Frames.Count, replay.End!.Frames));
        Assert.True(replay.Start.TestContent); // the tests run with their content: its replay takes it too
        Assert.Contains(GameVersion.Title, File.ReadAllText(Path.Combine(report, "report.txt")));
        Assert.True(File.Exists(Path.Combine(report, "log.txt")));
        Assert.True(File.Exists(Path.Combine(report, DesktopPrefs.FileName)));
        // The test checks the request and its target path, not a picture.
        Assert.Equal(Path.Combine(report, "screenshot.png"), Engine.Platform.Display.TakeScreenshotRequest());
    }

    [Fact]
    public void Record_sessions_writes_the_session_from_its_start_and_closes_the_file_when_turned_off()
    {
        using var session = GameSession.Record(seed: 1, scene: "Sandbox");
        Frame(session);
        // Switched on after the first frame, yet the file ends with 3 frames: the one before the
        // switch, the one after it, and the one that turns recording off.
        DesktopPrefs.SetRecordSessions(true);
        Frame(session);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Root, GameSession.SessionsFolder)));
        DesktopPrefs.SetRecordSessions(false);
        Frame(session);

        // The frame that turned it off is the file's last, and its end says where that frame left the game.
        var recording = SessionFile.Read(file);
        Assert.Equal((3, 3L), (recording.Frames.Count, recording.End!.Frames));
    }

    [Fact]
    public void A_replay_will_not_play_into_a_folder_that_holds_a_game()
    {
        // This text is not a readable save; the mere presence of a main file is enough for the
        // refusal, which must also leave no current session.
        folder.WriteRaw(SaveFiles.Main, "the player's own game");
        var recording = new SessionRecording(new SessionStart(), [], null);
        Assert.Throws<InvalidDataException>(() => GameSession.Replay(recording));
        Assert.Equal("the player's own game", File.ReadAllText(folder.PathOf(SaveFiles.Main)));
        Assert.Null(GameSession.Current);
    }

    [Fact]
    public void Two_bug_reports_in_one_second_get_folders_of_their_own()
    {
        var when = new DateTime(2026, 5, 1, 12, 0, 0);
        var first = BugReport.NewFolder(folder.Root, when);
        // NewFolder returns a free name without creating it, so the directory must exist before
        // the second call can see the clash and add "-2".
        Directory.CreateDirectory(first);
        Assert.Equal(Path.Combine(folder.Root, "20260501-120000"), first);
        Assert.Equal(Path.Combine(folder.Root, "20260501-120000-2"), BugReport.NewFolder(folder.Root, when));
    }

    [Fact]
    public void The_version_is_a_plain_number_and_titles_every_report() =>
        Assert.Matches(@"^Tidebound \d+\.\d+\.\d+( \([0-9a-f]{1,7}\))?$", GameVersion.Title);
}
