/*
 * Checks when a requested save reaches the disk. Inside a frame, Save only marks the state as
 * dirty and one write follows at the end of the frame; outside a frame it writes at once. Each
 * test runs its gameplay through a probe component whose Update the driver calls, then reads the
 * file back. The current records and the write counter are static, so the constructor sets the
 * records up and Dispose puts them back.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.Save;

/// <summary>Saves asked for inside a frame are written once, at its end.</summary>
public sealed class SaveBatchingTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly TestDriver driver = new();

    public SaveBatchingTests()
    {
        // Load has to come first, because it would replace an initiated record. The record is then
        // marked initiated, without which Save writes nothing.
        SaveController.Load("");
        Character.save = new CharData { initiated = true };
    }

    public void Dispose()
    {
        // The driver goes first and the folder last, so that everything in between still works on
        // the temporary folder.
        driver.Dispose();
        Character.save = new CharData();
        Setting.save = new SettingData();
        SaveController.Load("");
        folder.Dispose();
    }

    /// <summary>Runs <paramref name="during"/> in the update of one frame, as gameplay does.</summary>
    private sealed class OneFrame : Component
    {
        public Action? during;
        /// <summary>
        /// The action is cleared after its first run, since the component stays in the scene and is
        /// updated again on each later step.
        /// </summary>
        protected override void Update()
        {
            during?.Invoke();
            during = null;
        }
    }

    private void InOneFrame(Action during)
    {
        var probe = new SceneObject("Probe").AddComponent<OneFrame>();
        probe.during = during;
        driver.Step();
    }

    /// <summary>
    /// Reads the money from the file and not from memory, so it shows what was really written.
    /// </summary>
    private long StoredMoney() => SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!.inventory.money;

    [Fact]
    public void Many_saves_in_a_frame_write_the_file_once_at_its_end_with_the_last_state()
    {
        // The counter runs on across tests, so only the difference is meaningful.
        long before = SaveController.Writes;
        // Starts as true so that the assertion below fails if the action is never run.
        bool writtenDuringTheFrame = true;
        InOneFrame(() =>
        {
            for (int i = 1; i <= 10; i++)
            {
                // Ten requests with amounts from 100 to 1000: the one write must hold the last
                // amount, not the one present at the first request.
                Character.save.inventory.money = i * 100;
                SaveController.Save();
            }
            writtenDuringTheFrame = File.Exists(folder.PathOf(SaveFiles.Main));
        });

        Assert.False(writtenDuringTheFrame);
        Assert.Equal(1, SaveController.Writes - before);
        Assert.Equal(1000L, StoredMoney());
        Assert.False(SaveController.IsDirty);
    }

    [Fact]
    public void A_save_outside_a_frame_is_written_at_once()
    {
        Character.save.inventory.money = 7;
        // A driver exists but no frame is being stepped, so there is no frame end to wait for.
        SaveController.Save();

        Assert.Equal(7L, StoredMoney());
    }

    [Fact]
    public void A_save_asked_for_in_the_frame_of_a_scene_change_is_on_disk_before_the_next_scene_reads_it()
    {
        SceneManager.Register("Next", _ => new SceneObject("Save").AddComponent<SaveController>());
        InOneFrame(() =>
        {
            // The file has no such amount before this frame, so a write left until after the scene
            // change would reach the new scene too late.
            Character.save.inventory.money = 250;
            SaveController.Save();
            SceneManager.LoadScene("Next");
        });

        Assert.Equal("Next", driver.Scene.Name);
        Assert.Equal(250L, Character.save.inventory.money); // the record the new scene read back
        Assert.Equal(250L, StoredMoney());
    }

    [Fact]
    public void Nothing_is_written_before_a_game_is_set_up()
    {
        // Undoes the initiated record from the constructor, so the request in the frame has
        // nothing worth storing.
        Character.save = new CharData();
        long before = SaveController.Writes;

        InOneFrame(SaveController.Save);

        Assert.Equal(0, SaveController.Writes - before);
        Assert.False(File.Exists(folder.PathOf(SaveFiles.Main)));
    }
}
