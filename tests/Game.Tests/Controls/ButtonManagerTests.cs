/*
 * Checks how skill buttons are put into the slots of a bar and cleared out again. The constructor
 * builds a bar with three slots under a ButtonManager and redirects the log into a list; xUnit
 * makes a new instance for each test case, so bars and logs are not shared. Dispose puts the
 * static log sink back.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Controls;

public class ButtonManagerTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly ButtonManager manager;
    private readonly List<string> log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the test replaced it.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public ButtonManagerTests()
    {
        var bar = new SceneObject("SkillBar");
        bar.AddComponent<Canvas>();
        for (int i = 0; i < 3; i++)
        {
            var slot = new SceneObject($"Slot{i}");
            slot.Transform.SetParent(bar.Transform, worldPositionStays: false);
            slot.AddComponent<RectTransform>().anchoredPosition = new Vector2(100 * i, 0);
        }
        // Added after the slots, because the manager is expected to know all three without a frame
        // being stepped.
        manager = (ButtonManager)bar.AddComponent(new ButtonManager());
        Log.Sink = (level, line) => log.Add(line);
    }

    public void Dispose()
    {
        Log.Sink = sink;
        driver.Dispose();
    }

    private static RectTransform Button(string name)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        // Both positions start away from zero, so a snap must visibly reset them and a skipped
        // snap must visibly leave them.
        rect.anchoredPosition = new Vector2(37, 41);
        rect.Transform.LocalPosition = new Vector3(5, 6, 0);
        return rect;
    }

    [Fact]
    public void A_button_snaps_into_its_slot_at_the_slots_middle()
    {
        Assert.Equal(3, manager.points.Count);
        var button = Button("Skill");
        manager.Snap(1, button);
        Assert.Same(manager.points[1].Transform, button.Transform.Parent);
        Assert.Equal(Vector2.Zero, button.anchoredPosition);
        Assert.Equal(Vector3.Zero, button.Transform.LocalPosition);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_slot_past_the_bar_is_skipped_with_a_log_line(int index)
    {
        var button = Button("Skill");
        // Valid slots are 0 to 2, so 3 is the first one past the end. The button must stay without
        // a parent and where it was.
        manager.Snap(index, button);
        Assert.Null(button.Transform.Parent);
        Assert.Equal(new Vector2(37, 41), button.anchoredPosition);
        Assert.Contains(log, line => line.Contains($"slot {index}"));
    }

    [Fact]
    public void Clearing_destroys_the_first_button_of_every_filled_slot()
    {
        var a = Button("A");
        var b = Button("B");
        manager.Snap(0, a);
        // Slot 1 stays empty, so clearing has to pass over it, and the slot object itself must
        // survive.
        manager.Snap(2, b);
        manager.Clear();
        driver.Step();
        Assert.False(a.SceneObject);
        Assert.False(b.SceneObject);
        Assert.True(manager.points[1].SceneObject);
    }
}
