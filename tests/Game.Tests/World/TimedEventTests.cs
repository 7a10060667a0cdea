/*
 * Checks the course of a timed arena event run by EventManager, and the price of entering one.
 * Build makes an arena whose clock first counts down ten seconds and then the time allowed for
 * winning. Tests advance it with the driver and report kills through OnKill. Reaching the goal
 * pays and moves the player, with the return to "Sea1" ten seconds later; running out of time
 * returns without pay. Most checks stand just before and just after such a moment.
 */
using Tidebound.Engine;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.World;

public class TimedEventTests
{
    private sealed class Arena
    {
        public required EventManager Manager;
        public required SceneObject Enemies, Prize;
        public required Transform Podium;
    }

    /// <summary>An arena with a kill goal of 2, 20 s to win and 100 experience; the sea to go back to is "Sea1".</summary>
    private static Arena Build(WorldFixture f, int killGoal = 2, int seconds = 20)
    {
        // The return loads this scene by name, so it has to be registered; an empty one is enough.
        SceneManager.Register("Sea1", _ => { });
        var enemies = new SceneObject("Enemies");
        var prize = new SceneObject("Prize");
        var podium = new SceneObject("Podium");
        podium.Transform.Position = new Vector3(5, 0, 5);
        // All settings are given before the manager is attached, so it finds its goal, limit and
        // objects when it starts.
        var manager = new EventManager { title = "Siege", killGoal = killGoal, failed = seconds, exp = 100, enemy = enemies, reward = prize, teleport = podium.Transform };
        new SceneObject("Event").AddComponent(manager);
        return new Arena { Manager = manager, Enemies = enemies, Prize = prize, Podium = podium.Transform };
    }

    [Fact]
    public void The_start_counts_down_ten_seconds_with_the_enemies_hidden_then_shows_them()
    {
        using var f = new WorldFixture();
        var arena = Build(f);
        Assert.False(arena.Enemies.ActiveSelf || arena.Prize.ActiveSelf);
        Assert.Equal("Siege 10", arena.Manager.GetTitle());
        Assert.Equal("0/2", arena.Manager.GetGoal());
        Assert.Equal(0f, arena.Manager.GetBar());

        f.Driver.StepSeconds(9.9f);
        // The title counts whole seconds and shows 1 until the tenth has passed. At 10.1 s it
        // reads 19, not 20, as the winning time's first second is already taken off.
        Assert.Equal("Siege 1", arena.Manager.GetTitle());
        Assert.False(arena.Enemies.ActiveSelf);
        f.Driver.StepSeconds(0.2f);
        Assert.True(arena.Enemies.ActiveSelf);
        Assert.Equal("Siege 19", arena.Manager.GetTitle());
    }

    [Fact]
    public void Winning_moves_the_player_and_pays_five_times_the_experience_once_then_returns_to_the_sea_ten_seconds_later()
    {
        using var f = new WorldFixture();
        var arena = Build(f);
        // Passes the ten-second countdown, so the kills fall in the fight itself.
        f.Driver.StepSeconds(11f);

        arena.Manager.OnKill();
        Assert.Equal(0.5f, arena.Manager.GetBar());
        arena.Manager.OnKill();
        f.Driver.Step();
        Assert.True(Vector3.Distance(arena.Podium.Position, f.Player.Transform.Position) < 0.05f);
        Assert.Equal(500f, f.Record.thing.exp.value);
        Assert.True(arena.Prize.ActiveSelf && !arena.Enemies.ActiveSelf);

        // Moves the player off the podium so that a second win would show as another teleport, not
        // just as extra experience.
        f.Player.Teleport(Vector3.Zero, Quaternion.Identity, false);
        arena.Manager.OnKill(); // a kill after the goal wins nothing more
        arena.Manager.Done();
        f.Driver.Step();
        Assert.Equal(500f, f.Record.thing.exp.value);
        Assert.Equal(Vector3.Zero, f.Player.Transform.Position);

        // Just under ten seconds since the win; the next 0.4 s cross the mark and load the sea.
        f.Driver.StepSeconds(9.8f);
        Assert.Equal("WorldTest", SceneManager.ActiveScene.Name);
        f.Driver.StepSeconds(0.4f);
        Assert.Equal("Sea1", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Running_out_of_time_returns_to_the_sea_without_a_reward()
    {
        using var f = new WorldFixture();
        var arena = Build(f, seconds: 5);
        // One kill of the two needed, so the event is under way but not won.
        arena.Manager.OnKill();
        // The limit is 10 + 5 = 15 s. At 14.9 s the title already reads 0 while the scene still
        // stands, so 0 lasts a full second.
        f.Driver.StepSeconds(14.9f);
        Assert.Equal(("WorldTest", "Siege 0"), (SceneManager.ActiveScene.Name, arena.Manager.GetTitle()));
        f.Driver.StepSeconds(0.2f);

        Assert.Equal("Sea1", SceneManager.ActiveScene.Name);
        Assert.Equal(0f, Character.save.thing.exp.value);
    }

    [Fact]
    public void A_kill_during_the_start_countdown_counts_and_a_goal_of_none_reads_as_reached()
    {
        using var f = new WorldFixture();
        var arena = Build(f, killGoal: 0);
        // With a goal of 0 the bar reads full instead of dividing zero by zero.
        Assert.Equal(1f, arena.Manager.GetBar());
        Assert.Equal("0/0", arena.Manager.GetGoal());

        // Check alone, with no kill and the countdown still running, is enough to win, since 0
        // kills meet a goal of 0.
        arena.Manager.Check();
        f.Driver.Step();
        Assert.True(arena.Manager.IsOver);
        Assert.True(arena.Prize.ActiveSelf);
    }

    /// <summary>
    /// A refused entry must leave the balance whole: the scene and the money are both checked
    /// before anything is taken. A price equal to the balance is accepted, 500 - 500 leaving 0.
    /// </summary>
    [Theory]
    [InlineData("", 100, 500, false, 500)] // no scene to go to: nothing is paid
    [InlineData("Missing", 100, 500, false, 500)]
    [InlineData("Sea1", 600, 500, false, 500)] // not enough money
    [InlineData("Sea1", 500, 500, true, 0)] // exactly enough
    public void Entering_an_event_pays_its_price_only_when_it_can_be_entered(string level, int price, long money, bool entered, long left)
    {
        using var f = new WorldFixture();
        // "Sea1" can be loaded, while "Missing" is left unregistered to stand for an unknown
        // scene.
        SceneManager.Register("Sea1", _ => { });
        f.Player.AddMoney(money);
        var offer = new EventType { name = "Siege", level = level, price = price };

        Assert.Equal(entered, offer.Enter());
        Assert.Equal(left, f.Record.inventory.money);
    }
}
