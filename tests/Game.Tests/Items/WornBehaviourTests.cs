/*
 * Follows worn items over time on a running character: replacement, resistances, refills, meals,
 * mounts and skills. Each test builds a Wardrobe, wears shipped items or templates it makes in
 * code, then steps the driver past the delay in question and looks at the stack, the sheet and the
 * scene objects. The worn copy shares its record with the inventory stack, so amounts are read
 * from the stack. Wearing a fruit takes one from it at once, while food is taken by Eat and not by
 * wearing it. Mount and refill state is static on Equipment, and disposing of the Wardrobe clears
 * it.
 */
using Tidebound.Engine;
using Tidebound.Game.Tests.Combat;

namespace Tidebound.Game.Tests.Items;

/// <summary>What worn items do on a live character: one per kind, fruit that runs out, food, mounts, skills.</summary>
public class WornBehaviourTests
{
    [Fact]
    public void Wearing_a_second_head_takes_the_first_off_and_appends_the_new_id()
    {
        using var wardrobe = new Wardrobe();
        // The sword shows the order: the ids go from kotaro, tricorn to kotaro, bandana, so the
        // new hat is added at the end and the sword keeps its place.
        wardrobe.Wear("kotaro");
        var tricorn = wardrobe.Wear("tricorn")!;
        var bandana = wardrobe.Wear("bandana")!;
        Assert.True(tricorn == null);
        Assert.Same(bandana, wardrobe.Wearer.head);
        Assert.Equal(["kotaro", "bandana"], wardrobe.Data.equiped);
        Assert.Equal([wardrobe.Wearer.weapon!, bandana], wardrobe.Wearer.equiped);
        var sheet = wardrobe.Data.thing;
        // The base of 1000 plus the bandana alone: anything left over from the tricorn would show
        // up in health or defence.
        Assert.Equal((1000f + bandana.data.health.max, bandana.data.def), (sheet.health.max, sheet.def));
        Assert.False(wardrobe.Wearer.isResist); // the tricorn's gun resistance went with it
    }

    [Theory]
    [InlineData("tricorn", true)]
    [InlineData("bandana", false)]
    public void Resistances_of_worn_items_make_the_wearer_resist(string id, bool resists)
    {
        using var wardrobe = new Wardrobe();
        var copy = wardrobe.Wear(id);
        Assert.Equal(resists, wardrobe.Wearer.isResist);
        wardrobe.TakeOff(copy);
        Assert.False(wardrobe.Wearer.isResist);
    }

    [Fact]
    public void A_used_up_fruit_offers_a_refill_and_after_it_is_worn_again_using_up_the_refilled_one()
    {
        using var wardrobe = new Wardrobe();
        var fruit = wardrobe.Stack("flamefruit", amount: 1);
        var first = wardrobe.Wear(fruit)!;
        Assert.Equal(0, fruit.amount);
        Assert.Same(first, wardrobe.Wearer.fruit);
        // Taking the fruit off does not give the used one back, so the stack stays at 0 and the
        // next attempt is refused.
        wardrobe.TakeOff(first);

        Assert.Null(wardrobe.Wear(fruit));
        Assert.Equal(["Flame Fruit is empty"], wardrobe.Warnings);
        // The refused stack is remembered here, and that is how DiamondEquip, which takes no
        // argument, knows what to refill.
        Assert.Same(fruit, Equipment.diamondData);
        Assert.Empty(wardrobe.Data.equiped);

        // Adds one to the stack but does not put the fruit on; wearing it is a separate step,
        // which brings the amount from 1 back to 0.
        Equipment.DiamondEquip(); // confirmed in the dialog, which took the 2 diamonds
        Assert.Equal(1, fruit.amount);
        Assert.NotNull(wardrobe.Wear(fruit));
        Assert.Equal(0, fruit.amount);
        Assert.Equal(["flamefruit"], wardrobe.Data.equiped);
    }

    [Fact]
    public void A_bite_taken_is_in_the_save_file_by_the_end_of_its_frame()
    {
        using var folder = new Tidebound.Game.Tests.Save.TempDataFolder();
        SaveController.Load("");
        using var wardrobe = new Wardrobe();
        var food = wardrobe.Wear(wardrobe.Stack("meatonbone", amount: 3))!;
        wardrobe.Driver.Step();

        food.Eat();
        wardrobe.Driver.Step();

        var stored = SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!;
        // The stack held 3 until the bite, so a stored 2 can only come from a save written after
        // Eat.
        Assert.Equal(2, stored.inventory.GetThing("meatonbone")!.amount);
        SaveController.Load("");
    }

    /// <summary>
    /// Higher levels add to the template's heal, at a rate that depends on rarity: the Rare row
    /// gains 60 over the two levels above the first, the Mythical row 50 over one. Level 1 adds
    /// nothing, and a heal of 0 stays 0 at level 9.
    /// </summary>
    [Theory]
    [InlineData(100f, Rarity.Rare, 3, 160f)]
    [InlineData(100f, Rarity.Common, 1, 100f)]
    [InlineData(100f, Rarity.Mythical, 2, 150f)]
    [InlineData(0f, Rarity.Legendary, 9, 0f)]
    public void Eating_heals_the_food_heal_raised_to_its_level(float templateHeal, Rarity rarity, int level, float healed)
    {
        using var wardrobe = new Wardrobe();
        wardrobe.Item("stew", ThingType.Food, rarity, item => item.heal = templateHeal);
        var stack = wardrobe.Stack("stew", amount: 2);
        stack.level = level;
        var food = wardrobe.Wear(stack)!;
        // Half of the maximum of 1000, which leaves room for the largest heal in the rows, 160,
        // without reaching the cap.
        wardrobe.Wearer.health.value = 500;
        wardrobe.Wearer.energy.value = 500;
        food.Eat();
        // Movement is locked and the food taken from the stack as soon as eating begins, whereas
        // the heal is checked after EatSeconds have passed.
        Assert.False(wardrobe.Wearer.canMove);
        Assert.Equal(1, stack.amount);
        wardrobe.Driver.StepSeconds(Equipment.EatSeconds + 0.05f);
        Assert.Equal(healed, food.heal);
        Assert.Equal(500f + healed, wardrobe.Wearer.health.value);
        Assert.True(wardrobe.Wearer.canMove);
    }

    [Fact]
    public void A_meal_holds_the_food_in_the_right_hand_then_puts_it_away_and_grants_its_buff_once()
    {
        using var wardrobe = new Wardrobe();
        // With 5 attack on the buff, a second meal that stacked it would show as 10 on the sheet.
        var buff = CombatFixture.BuffTemplate("Well Fed", 30, b => b.buff.atk = 5);
        wardrobe.Item("pie", ThingType.Food, setup: item =>
        {
            item.heal = 10;
            item.eatBuff = buff;
            var pie = new SceneObject("Pie");
            // The pie is a child of the template, so each worn copy gets a pie of its own to move
            // between itself and the hand.
            pie.Transform.SetParent(item.Transform);
            item.foodObject = pie;
        });
        var stack = wardrobe.Stack("pie", amount: 3);
        var food = wardrobe.Wear(stack)!;
        Assert.False(food.foodObject!.ActiveSelf);
        food.Eat();
        Assert.Same(wardrobe.Wearer.rightHandBone, food.foodObject.Transform.Parent);
        Assert.True(food.foodObject.ActiveSelf);
        // Steps slightly past the end of the meal, so that rounding in the frame times cannot
        // leave it unfinished.
        wardrobe.Driver.StepSeconds(Equipment.EatSeconds + 0.05f);
        Assert.Same(food.Transform, food.foodObject.Transform.Parent);
        Assert.False(food.foodObject.ActiveSelf);
        // The second meal starts after the first has ended, as eating locks the character. It must
        // renew or keep the one buff rather than add another.
        food.Eat();
        wardrobe.Driver.StepSeconds(Equipment.EatSeconds + 0.05f);
        Assert.Single(wardrobe.Wearer.buff);
        Assert.Equal(5f, wardrobe.Data.buff.atk);
        Assert.Equal(1, stack.amount);
    }

    [Fact]
    public void No_food_left_or_no_leave_to_act_means_no_meal()
    {
        using var wardrobe = new Wardrobe();
        var stack = wardrobe.Stack("meatonbone", amount: 1);
        var food = wardrobe.Wear(stack)!;
        wardrobe.Wearer.stun = 5;
        food.Eat();
        Assert.Equal(1, stack.amount);
        // The stun is lifted before the stack is emptied, so that the second refusal is due to the
        // missing food alone.
        wardrobe.Wearer.stun = 0;
        stack.amount = 0;
        food.Eat();
        Assert.Equal(0, stack.amount);
        // A refused meal must not leave behind the movement lock that a real one sets.
        Assert.True(wardrobe.Wearer.canMove);
    }

    [Fact]
    public void Summoning_puts_the_mount_ahead_and_a_second_summon_replaces_the_first()
    {
        using var wardrobe = new Wardrobe();
        var c = wardrobe.Wearer;
        var raft = wardrobe.Wear("raft")!;
        Assert.False(raft.mountObject!.SceneObject.ActiveSelf); // the worn copy's own stays hidden
        Equipment.Spawn(raft.data, c);
        var first = Equipment.mount!;
        Assert.True(first.ActiveSelf && first.GetComponent<Mount>() != null && first.Transform.Parent == null);
        // Ten units ahead of the character and five above it; the mount has no parent, so it does
        // not move along with its summoner.
        Assert.Equal(c.Transform.Position + 10 * c.Transform.Forward + 5 * Vector3.UnitY, first.Transform.Position);
        Equipment.Spawn(raft.data, c);
        wardrobe.Driver.Step();
        Assert.True(first == null);
        Assert.True(Equipment.mount);
        // Filtered to active mounts, since the worn copy keeps a hidden one of its own that must
        // not be counted.
        Assert.Single(EngineObject.FindObjectsByType<Mount>(), m => m.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_items_skills_come_alive_under_the_worn_copy_and_go_with_it()
    {
        using var wardrobe = new Wardrobe();
        wardrobe.Item("burnfruit", ThingType.Fruit, setup: item => item.skillData.skill = [SkillFixture.Template("Flame Burst")]);
        var copy = wardrobe.Wear(wardrobe.Stack("burnfruit", amount: 2))!;
        var skill = Assert.Single(copy.InstancedSkill);
        // The skill hangs under the worn copy, so destroying the copy takes the skill along, as
        // the last assertion shows.
        Assert.Same(copy.Transform, skill.Transform.Parent);
        Assert.Same(wardrobe.Wearer, skill.owner);
        Assert.True(copy.HasShortcut());
        wardrobe.TakeOff(copy);
        Assert.True(skill == null);
    }

    [Fact]
    public void Taking_an_item_off_during_its_skills_cast_undoes_the_cast()
    {
        using var wardrobe = new Wardrobe();
        // The long timer keeps the charge from running out by itself, so that its end can be put
        // down to taking the fruit off.
        var charge = CombatFixture.MissileTemplate("Charge", timer: 100);
        wardrobe.Item("burnfruit", ThingType.Fruit, setup: item => item.skillData.skill = [SkillFixture.Template("Flame Burst", s =>
        {
            s.lockMovement = s.lockRotation = s.disableSkill = true;
            s.chargeDelay = 1;
            s.animDelay = 1;
            s.chargeMissile = charge;
        })]);
        var c = wardrobe.Wearer;
        var copy = wardrobe.Wear(wardrobe.Stack("burnfruit", amount: 2))!;
        var skill = copy.InstancedSkill.Single();
        skill.OnSkill();
        // Half of the one-second charge delay, so the cast is caught before it moves on to its
        // next stage.
        wardrobe.Driver.StepSeconds(0.5f); // in the charge: frozen, locked, charging
        Assert.Equal((0f, false), (c.anim!.speed, c.canMove));
        var charging = skill.cMissile!;
        Assert.True(charging);

        wardrobe.TakeOff(copy);
        Assert.Equal((1f, true, true, true), (c.anim.speed, c.canMove, c.canRotate, c.canSkill));
        Assert.True(charging == null);
        // With the half second before, 2.5 seconds have passed since the cast began, more than its
        // two one-second delays together. A step still pending would have run by now and frozen or
        // locked the character again.
        wardrobe.Driver.StepSeconds(2f); // nothing of the cast comes back
        Assert.Equal((1f, true), (c.anim.speed, c.canMove));
    }

    [Fact]
    public void An_enemy_wearing_items_without_skills_fights_on_past_its_skill_time()
    {
        // A skill time of 0.2 seconds fits five times into the second stepped below, so the enemy
        // comes to the point of using a skill while it has none.
        using var wardrobe = new Wardrobe(player: false, setUp: c => { c.skillTime = 0.2f; c.isEnemy = true; });
        var target = new SceneObject("Target").AddComponent<Character>();
        target.isEnemy = false;
        target.data.thing.health.max = 1000;
        target.Transform.Position = new Vector3(0, 0, 30);
        wardrobe.Driver.Step();
        wardrobe.Wear("goldchain");
        wardrobe.Wear("fightstyle");
        wardrobe.Wearer.SetTarget(target);
        wardrobe.Driver.StepSeconds(1f);
        Assert.Empty(wardrobe.Wearer.GetComponentsInChildren<Skill>());
        Assert.True(wardrobe.Wearer.IsAlive());
    }
}
