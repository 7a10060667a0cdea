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
        SaveController.Load("");
        Character.save = new CharData { initiated = true };
    }

    public void Dispose()
    {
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
            SaveController.Save();
            throw new InvalidOperationException("the sea monster ate the ledger");
        }
    }

    [Fact]
    public void A_crash_writes_the_pending_save_then_a_report_that_the_next_start_tells_of_once()
    {
        Runtime.Current.OnCallbackError = (component, error) => throw new CallbackFailure(component, error);
        new SceneObject("Earner").AddComponent<FailingEarner>();
        var failure = Assert.Throws<CallbackFailure>(() => driver.Step());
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

        Assert.Equal(report, CrashReport.TakeUntold());
        Assert.Null(CrashReport.TakeUntold());
    }

    [Fact]
    public void A_replay_will_not_play_into_a_folder_that_holds_a_game()
    {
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
        Directory.CreateDirectory(first);
        Assert.Equal(Path.Combine(folder.Root, "20260501-120000"), first);
        Assert.Equal(Path.Combine(folder.Root, "20260501-120000-2"), BugReport.NewFolder(folder.Root, when));
    }

    [Fact]
    public void The_version_is_a_plain_number_and_titles_every_report() =>
        Assert.Matches(@"^Tidebound \d+\.\d+\.\d+( \([0-9a-f]{1,7}\))?$", GameVersion.Title);
}
