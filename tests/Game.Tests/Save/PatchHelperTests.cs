/*
 * Covers PatchHelper.SyncPatch, which brings a stored inventory into line with the current item
 * templates. The method takes no arguments: it works on the static registry and the published
 * player record, so every test sets up both through TestRegistry before calling it. Stacks without
 * a template move to setAside and return when one appears, while the others take their stats from
 * the template. The player's own sheet already contains the stats of worn items, so the sync has
 * to correct that share as well.
 */
using Tidebound.Game.Tests.Records;

namespace Tidebound.Game.Tests.Save;

public class PatchHelperTests
{
    [Fact]
    public void Stacks_without_a_template_leave_the_inventory_even_two_in_a_row_and_are_kept_aside_in_the_save()
    {
        using var registry = new TestRegistry(new Thing { id = "kept" }, new Thing { id = "last" });
        var things = registry.Player.inventory.things;
        // The two stacks without a template stand side by side because a forward loop that removes
        // by index would skip the second one.
        things.AddRange([new Thing { id = "kept" }, new Thing { id = "gone1", level = 40, amount = 7 }, new Thing { id = "gone2" }, new Thing { id = "last" }]);
        PatchHelper.SyncPatch();
        Assert.Equal(["kept", "last"], things.Select(t => t.id));
        Assert.Equal(["gone1", "gone2"], registry.Player.setAside.Select(t => t.id));
        // The round trip through JSON shows that level and amount of a stack kept aside survive a
        // save.
        var stored = SaveJson.Read<CharData>(SaveJson.Write(registry.Player));
        Assert.Equal((40, 7), (stored.setAside[0].level, stored.setAside[0].amount));
    }

    [Fact]
    public void A_stack_kept_aside_comes_back_once_a_template_has_its_id_again()
    {
        using var registry = new TestRegistry(new Thing { id = "kotaro" });
        var player = registry.Player;
        // Only kotaro has a template at this point, so its 3 join the 1 in the inventory to make
        // 4, while cutlass stays aside.
        player.setAside.AddRange([new Thing { id = "cutlass", level = 12, amount = 2 }, new Thing { id = "kotaro", amount = 3 }]);
        player.inventory.things.Add(new Thing { id = "kotaro", amount = 1 });
        PatchHelper.SyncPatch();
        Assert.Equal(4, Assert.Single(player.inventory.things).amount); // onto the stack it had meanwhile
        Assert.Equal(["cutlass"], player.setAside.Select(t => t.id));

        registry.Add(new Thing { id = "cutlass" }); // the template mended
        PatchHelper.SyncPatch();
        // With no cutlass stack to join, it returns as its own stack with its level and amount
        // intact.
        Assert.Equal((12, 2), (player.inventory.GetThing("cutlass")!.level, player.inventory.GetThing("cutlass")!.amount));
        Assert.Empty(player.setAside);
    }

    [Fact]
    public void An_unfilled_registry_keeps_every_stored_item()
    {
        // The registry stays empty when a broken template stops it from filling; the items must not go with it.
        using var registry = new TestRegistry();
        // TestRegistry marks even an empty registry as loaded, which would make the sync remove
        // the stack. Clearing the flag is what tells "not filled" apart from "filled, but without
        // this item".
        Database.loaded = false;
        var stack = new Thing { id = "kotaro", atk = 10 };
        registry.Player.inventory.things.Add(stack);
        registry.Player.equiped.Add("kotaro");
        registry.Player.thing.Mod(stack, 1);
        PatchHelper.SyncPatch();
        Assert.Same(stack, Assert.Single(registry.Player.inventory.things));
        Assert.Equal((10f, 10f), (stack.atk, registry.Player.thing.atk));
    }

    [Fact]
    public void Level_above_the_cap_is_set_back_with_stats_recomputed()
    {
        using var registry = new TestRegistry(new Thing
        {
            id = "kotaro", type = ThingType.Weapon, rarity = Rarity.Mythical, fruit = FruitType.Beast, gender = Gender.Female,
            atk = 10, health = new Stat { max = 100 }, pen = 3, luck = 4, exp = new Stat { max = 7 },
        });
        var stack = new Thing { id = "kotaro", level = 120, amount = 4, isNew = true, exp = new Stat { max = 999 } };
        registry.Player.inventory.things.Add(stack);
        PatchHelper.SyncPatch();
        Assert.Equal(100, stack.level);
        // Level 120 is cut to 100, and these stats gain half their base for each level above 1:
        // attack 10 + 5 × 99 = 505, health 100 + 50 × 99 = 5050.
        Assert.Equal(10f + 5f * 99, stack.atk);
        Assert.Equal(100f + 50f * 99, stack.health.max);
        Assert.Equal((ThingType.Weapon, Rarity.Mythical, FruitType.Beast, Gender.Female), (stack.type, stack.rarity, stack.fruit, stack.gender));
        // Pen and luck come from the template without growth; the mastering progress keeps the
        // stored 999 over the template's 7.
        Assert.Equal((3f, 4f, 999f), (stack.pen, stack.luck, stack.exp.max));
        Assert.Equal((4, true), (stack.amount, stack.isNew));
    }

    [Fact]
    public void A_worn_item_whose_template_changed_is_counted_once_on_the_sheet()
    {
        using var registry = new TestRegistry(new Thing { id = "kotaro", atk = 25 });
        var player = registry.Player;
        var stack = new Thing { id = "kotaro", level = 1, atk = 10 }; // stored with the old template's attack
        player.inventory.things.Add(stack);
        player.inventory.things.Add(new Thing { id = "kotaro-old-copy-not-worn" });
        player.equiped.Add("kotaro");
        player.thing.atk = 50;      // base and spent points
        player.thing.Mod(stack, 1); // the worn share as it was stored
        PatchHelper.SyncPatch();
        // The sheet held 50 + 10 = 60. The sync takes out the old 10 and adds the new 25, giving
        // 75; adding without taking out would give 85.
        Assert.Equal(75f, player.thing.atk);
        Assert.Equal(25f, player.thing.addAtk);
        PatchHelper.SyncPatch(); // a second load changes nothing
        Assert.Equal(75f, player.thing.atk);
    }

    [Fact]
    public void Worn_stats_of_a_removed_stack_leave_the_sheet()
    {
        using var registry = new TestRegistry();
        var player = registry.Player;
        var stack = new Thing { id = "retired", atk = 10 };
        player.inventory.things.Add(stack);
        player.equiped.Add("retired");
        player.thing.atk = 50;
        // The sheet now stands at 60, and the removal must bring it back to 50.
        player.thing.Mod(stack, 1);
        PatchHelper.SyncPatch();
        Assert.Empty(player.inventory.things);
        Assert.Equal(50f, player.thing.atk);
        Assert.Equal(["retired"], player.equiped); // the player's load drops the id later
    }

    /// <summary>
    /// NaN needs its own case because it compares false with every number, so a plain "less than 0"
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(150.5f, 150.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_stored_mastering_progress_survives_the_sync_and_never_stays_below_0(float stored, float expected)
    {
        // The template's own progress (7) must not replace what the player earned toward the next level.
        using var registry = new TestRegistry(new Thing { id = "kotaro", rarity = Rarity.Rare, exp = new Stat { max = 7 } });
        var stack = new Thing { id = "kotaro", level = 3, exp = new Stat { max = stored } };
        registry.Player.inventory.things.Add(stack);
        registry.Player.equiped.Add("kotaro");
        PatchHelper.SyncPatch();
        Assert.Equal(expected, stack.exp.max);
        Assert.Equal(3, stack.level);
    }
}
