/*
 * Takes chests through their life in a headless world: opening and paying, vanishing, waiting out
 * a cooldown, coming back, and being picked as the one in the player's reach. A test builds a
 * WorldFixture, places chests with MakeChest and steps the driver once or more before acting on
 * them. It then opens a chest directly with OpenThis and a multiplier, or through the static
 * Chest.Open, which acts on Chest.selected. Pay is read back from f.Record, and the chest's state
 * from its scene object. The selection tests move the player with Teleport and step again before
 * reading Chest.selected.
 */
using Tidebound.Engine;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.World;

public class ChestTests
{
    /// <summary>
    /// With 100 money in the chest, a multiplier of 7 pays 100 * 7 / 10 = 70, and a fifth of that,
    /// 14, is the experience.
    /// </summary>
    [Theory]
    [InlineData(50, 500, 100f)]
    [InlineData(10, 100, 20f)]
    [InlineData(15, 150, 30f)]
    [InlineData(7, 70, 14f)]
    public void Opening_pays_money_times_multiply_over_ten_and_a_fifth_of_that_as_experience(int multiply, long money, float exp)
    {
        using var f = new WorldFixture();
        var chest = MakeChest("Chest", new Vector3(0, 0, 20), c => c.money = 100);
        f.Driver.Step();

        chest.OpenThis(multiply);
        chest.OpenThis(multiply); // open already: nothing more

        Assert.Equal(money, f.Record.inventory.money);
        Assert.Equal(exp, f.Record.thing.exp.value);
    }

    [Fact]
    public void A_common_item_always_comes_five_times_with_the_open_button_and_the_quests_hear_of_it()
    {
        using var f = new WorldFixture();
        var chest = MakeChest("Chest", new Vector3(0, 0, 20), c => c.equipments.Add(Item("driftwood")));
        var counter = MakeQuest("Crack Open", Quest.QuestType.ChestOpen, q => q.chestGoal = 1);
        f.Player.AddQuest(counter);
        f.Driver.Step();
        // Chest.Open takes no chest as argument, so the selection is set by hand here instead of
        // walking the player up to it.
        Chest.selected = chest;

        Chest.Open();

        Assert.Equal(5, f.Record.inventory.GetThing("driftwood")?.amount);
        Assert.Contains("Crack Open", f.Record.finishQuest);
    }

    /// <summary>
    /// At a multiplier of 50, stock falls from 5 pieces for Common to 3 for Rare and 1 for
    /// Mythical, while a weapon, fruit or body piece stays at 1 whatever its rarity. The Legendary
    /// row at 10 shows that a small multiplier still gives one piece, not none.
    /// </summary>
    [Theory]
    [InlineData(ThingType.Material, Rarity.Common, 50, 5)]
    [InlineData(ThingType.Material, Rarity.Mythical, 50, 1)]
    [InlineData(ThingType.Food, Rarity.Rare, 50, 3)]
    [InlineData(ThingType.Material, Rarity.Legendary, 10, 1)]
    [InlineData(ThingType.Weapon, Rarity.Common, 50, 1)]
    [InlineData(ThingType.Fruit, Rarity.Rare, 50, 1)]
    [InlineData(ThingType.Body, Rarity.Mythical, 100, 1)]
    public void A_chest_gives_stock_by_the_handful_fewer_of_the_rarer_and_a_single_piece_of_anything_worn(
        ThingType type, Rarity rarity, int multiply, int pieces)
    {
        Assert.Equal(pieces, Chest.Pieces(Item("loot", rarity, type), multiply));
    }

    /// <summary>A chest opened four hundred times: a Rare fruit comes about a quarter of the time, a Rare material about three times in four.</summary>
    [Theory]
    [InlineData(ThingType.Fruit, 1, 70, 130)]
    [InlineData(ThingType.Material, 3, 260, 330)]
    public void Things_worn_come_at_their_raritys_own_rate_and_stock_more_often(ThingType type, int pieces, int fewest, int most)
    {
        using var f = new WorldFixture();
        var chest = MakeChest("Chest", new Vector3(0, 0, 20), c => c.equipments.Add(Item("find", Rarity.Rare, type)));
        f.Driver.Step();
        for (int i = 0; i < 400; i++)
        {
            chest.OpenThis(50);
            // Decay closes the chest at once, so the next pass can open it without waiting out a
            // cooldown; without it the later openings would pay nothing.
            chest.Decay();
        }
        int got = f.Record.inventory.GetThing("find")?.amount ?? 0;
        // A find adds a full handful, so the total must divide evenly, and the quotient is the
        // number of openings that gave the item. For the material, 900 pieces would mean 300 finds
        // in 400 openings, inside 260 to 330. The wide bounds leave room for chance.
        Assert.Equal(0, got % pieces);
        Assert.InRange(got / pieces, fewest, most);
    }

    [Theory]
    [InlineData(Chest.ChestType.Open, 2f)]
    [InlineData(Chest.ChestType.Take, 0f)]
    public void An_opened_chest_goes_after_its_delay_and_comes_back_closed_after_its_cooldown(Chest.ChestType type, float delay)
    {
        using var f = new WorldFixture();
        var chest = MakeChest("Chest", new Vector3(0, 0, 20), c => { c.type = type; c.cooldown = 30; c.money = 10; });
        f.Driver.Step();

        chest.OpenThis(50);
        f.Driver.StepSeconds(delay - 0.1f);
        // An Open chest is still standing just before its two seconds are up, while a Take chest,
        // with a delay of 0, must already be gone at this first check.
        Assert.Equal(delay > 0, chest.SceneObject.ActiveSelf);
        f.Driver.StepSeconds(0.2f);
        Assert.False(chest.SceneObject.ActiveSelf);
        Assert.True(chest.culler!.isOff);

        // The cooldown runs from the moment the chest vanishes, not from its opening. An Open
        // chest is therefore still hidden 31.6 s after it was opened (2.1 + 29.5) and back by 32.2
        // s, its delay of 2 plus the cooldown of 30.
        f.Driver.StepSeconds(29.5f);
        Assert.False(chest.SceneObject.ActiveSelf);
        f.Driver.StepSeconds(0.6f);
        Assert.True(chest.SceneObject.ActiveSelf);
        Assert.False(chest.opened || chest.culler.isOff);

        chest.OpenThis(50);
        // Two openings at 10 * 50 / 10 = 50 money make 100, which proves that the returned chest
        // pays again.
        Assert.Equal(100, f.Record.inventory.money);
    }

    [Fact]
    public void A_chest_that_does_not_respawn_is_destroyed_and_an_event_scene_makes_every_chest_so()
    {
        using var f = new WorldFixture();
        // The EventManager is in the scene before the chest is made and stepped; the chest's
        // respawn flag is then found off, though the test does not set it.
        new SceneObject("Arena").AddComponent<EventManager>();
        var chest = MakeChest("Prize", new Vector3(0, 0, 20));
        f.Driver.Step();
        Assert.False(chest.respawn);

        chest.OpenThis(50);
        f.Driver.StepSeconds(2.2f);

        // An engine object converts to false once destroyed, so this tells a destroyed chest from
        // one that is merely hidden.
        Assert.False(chest);
    }

    [Fact]
    public void Walking_in_selects_the_chest_and_walking_out_keeps_it_selected()
    {
        using var f = new WorldFixture();
        Alive(f);
        var near = MakeChest("Near", new Vector3(0, 0, 10));
        var far = MakeChest("Far", new Vector3(0, 0, 40));
        f.Driver.Step(2);

        f.Player.Teleport(new Vector3(0, 0, 9), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.Same(near, Chest.selected);
        f.Player.Teleport(new Vector3(0, 0, 39), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.Same(far, Chest.selected);
        // This spot is 20 m past the far chest, out of reach of both, so the selection can only be
        // the one left from before.
        f.Player.Teleport(new Vector3(0, 0, 60), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.Same(far, Chest.selected);
    }

    [Theory]
    [InlineData(0f)] // a few steps in front of a chest is close enough
    [InlineData(180f)] // facing away, the one behind still answers when it is the only one
    public void A_chest_a_few_steps_away_is_selected(float turn)
    {
        using var f = new WorldFixture();
        Alive(f);
        var chest = MakeChest("Chest", new Vector3(0, 0, 3.5f));
        f.Driver.Step(2);

        f.Player.Teleport(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f), false);
        f.Driver.Step(3);

        Assert.Same(chest, Chest.selected);
    }

    [Fact]
    public void Of_two_chests_in_reach_the_one_in_front_wins_over_a_nearer_one_behind()
    {
        using var f = new WorldFixture();
        Alive(f);
        // Standing 1.5 m away against 3.5 m, this chest would win if distance alone decided.
        MakeChest("Behind", new Vector3(0, 0, -1.5f));
        var front = MakeChest("Front", new Vector3(0, 0, 3.5f));
        f.Driver.Step(2);

        f.Player.Teleport(Vector3.Zero, Quaternion.Identity, false);
        f.Driver.Step(3);

        Assert.Same(front, Chest.selected);
    }

    [Fact]
    public void A_respawning_chest_counts_its_cooldown_down_beside_itself_and_takes_its_countdown_along()
    {
        using var registry = new Records.TestRegistry(); // an empty item registry: the database does not read content
        // The callback puts a Database with a countdown template into the world, from which the
        // chest gets its timer.
        using var f = new WorldFixture(_ =>
        {
            var template = SceneObject.NewTemplate("Countdown");
            template.AddComponent<ChestTimer>().text = template.AddComponent<Engine.UI.Text>();
            new SceneObject("System").AddComponent(new Database { chestTimer = template });
        });
        var dock = new SceneObject("Dock");
        var chest = MakeChest("Chest", new Vector3(0, 0, 20), c => { c.type = Chest.ChestType.Take; c.cooldown = 30; });
        // The chest gets its parent before the first step, because the timer made for it is
        // expected under that same parent, one metre above the chest. As a sibling and not a
        // child, the timer can stay visible while the chest itself is inactive.
        chest.Transform.SetParent(dock.Transform);
        f.Driver.Step();
        var timer = chest.timer!;
        Assert.Same(dock.Transform, timer.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 20), timer.Transform.Position);
        Assert.False(timer.SceneObject.ActiveSelf);

        chest.OpenThis(50);
        f.Driver.Step(2);
        Assert.False(chest.SceneObject.ActiveSelf);
        Assert.True(timer.SceneObject.ActiveSelf);
        Assert.Equal("Refills in 30 s", timer.text!.text);
        f.Driver.StepSeconds(10.5f);
        // About 19.5 s remain here and the label reads 20, so the seconds are rounded up.
        Assert.Equal("Refills in 20 s", timer.text.text);
        f.Driver.StepSeconds(20f);
        Assert.True(chest.SceneObject.ActiveSelf);
        Assert.False(timer.SceneObject.ActiveSelf);

        chest.OpenThis(50);
        f.Driver.Step(2);
        chest.Decay(); // a quest that needs the chest brings it back early
        Assert.False(timer.SceneObject.ActiveSelf);
        // This runs past the moment when the cooldown cut short by Decay would have ended, to show
        // that the chest stays present and closed through it.
        f.Driver.StepSeconds(31f);
        Assert.True(chest.SceneObject.ActiveSelf && !chest.opened);

        // The timer hangs under the dock, so destroying the chest does not remove it through the
        // hierarchy; the chest has to take it along.
        EngineObject.Destroy(chest.SceneObject);
        f.Driver.Step();
        Assert.False(timer);
    }

    /// <summary>The fixture's stored player has no health of its own, and a fallen player reaches no chest.</summary>
    private static void Alive(WorldFixture f)
    {
        f.Record.thing.health.max = 100;
        f.Player.health.value = 100;
    }
}
