/*
 * Checks what putting an item on and taking it off does to the character, its stat sheet, the save
 * file and the body model. Most tests use a Wardrobe, whose Wear and TakeOff each step one frame,
 * so a new copy has started or an old one is gone on return. The sheet keeps totals and, beside
 * them, the part added by worn items, and taking an item off must undo both. Registry, save and
 * content root are static, so setting up and disposing in order matters.
 */
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Animation.Rig;

namespace Tidebound.Game.Tests.Items;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because a test below swaps the content.
/// </summary>
[Collection(ContentRootCollection.Name)]
public class WearingTests
{
    /// <summary>
    /// Lists the stats in the same order as Added, so the two tuples can be compared directly.
    /// </summary>
    private static (float, float, float, float, float, float, float, float, float) Stats(Thing t) =>
        (t.health.max, t.energy.max, t.regen, t.atk, t.def, t.spd, t.pen, t.luck, t.critical);

    /// <summary>What the sheet records as added by worn items.</summary>
    private static (float, float, float, float, float, float, float, float, float) Added(Thing t) =>
        (t.addHealth, t.addEnergy, t.addRegen, t.addAtk, t.addDef, t.addSpd, t.addPen, t.addLuck, t.addCritical);

    private static Equipment?[] Slots(Character c) => [c.head, c.body, c.weapon, c.accessories, c.fruit, c.style];

    /// <summary>
    /// hasSlot tells whether the kind has one of the six fields in Slots. Skins, haki, races,
    /// materials, mounts and food have none there, yet are still listed as worn.
    /// </summary>
    [Theory]
    [InlineData("marineskin", ThingType.Character, false, false)]
    [InlineData("goldchain", ThingType.Accessories, true, false)]
    [InlineData("kotaro", ThingType.Weapon, true, false)]
    [InlineData("seacoat", ThingType.Body, true, true)]
    [InlineData("tricorn", ThingType.Head, true, true)]
    [InlineData("flamefruit", ThingType.Fruit, true, true)]
    [InlineData("armament", ThingType.Haki, false, true)]
    [InlineData("fightstyle", ThingType.Style, true, false)]
    [InlineData("fishmanrace", ThingType.Race, false, true)]
    [InlineData("driftwood", ThingType.Material, false, false)]
    [InlineData("raft", ThingType.Mount, false, false)]
    [InlineData("meatonbone", ThingType.Food, false, false)]
    public void Each_kind_of_item_fills_its_slot_and_adds_its_stats_and_id(string id, ThingType type, bool hasSlot, bool resists)
    {
        using var wardrobe = new Wardrobe();
        var stack = wardrobe.Stack(id, amount: 3);
        var copy = wardrobe.Wear(stack)!;

        Assert.Equal(type, copy.data.type);
        Assert.Same(stack, copy.data); // the worn copy's record is the inventory stack itself
        Assert.Same(wardrobe.Wearer, copy.owner);
        // Looks at all six slots, so a copy that landed in a second slot would fail too.
        Assert.Equal(hasSlot ? [copy] : [], Slots(wardrobe.Wearer).Where(s => s != null));
        Assert.Equal(Stats(stack), Added(wardrobe.Data.thing));
        Assert.Equal([id], wardrobe.Data.equiped);
        Assert.Equal(resists, copy.resistType.AnyResist());
        // Mounts and food have a shortcut in any case, other kinds only when they bring a skill.
        Assert.Equal(type is ThingType.Mount or ThingType.Food || copy.skillData.skill.Count > 0, copy.HasShortcut());
    }

    /// <summary>
    /// The rows differ in what else happens on wearing: nothing, a sword being replaced, or the
    /// stack being used up.
    /// </summary>
    [Theory]
    [InlineData("tricorn")] // a first hat
    [InlineData("cutlass")] // in place of the worn sword: taking that off saves before the new one starts
    [InlineData("flamefruit")] // and the fruit it used up
    public void What_the_player_puts_on_is_in_the_save_file_by_the_end_of_the_next_frame(string id)
    {
        using var folder = new Tidebound.Game.Tests.Save.TempDataFolder();
        SaveController.Load("");
        using var wardrobe = new Wardrobe();
        wardrobe.Wear("kotaro");
        var stack = wardrobe.Stack(id, amount: 2);
        wardrobe.Wear(stack);
        // Wear has already stepped the frame in which the copy starts; this is the next one, by
        // whose end the file must be written.
        wardrobe.Driver.Step();

        var stored = SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!;
        Assert.Contains(id, stored.equiped);
        // Compared with the live stack rather than with 2, since wearing may have used some of it.
        Assert.Equal(stack.amount, stored.inventory.GetThing(id)!.amount);
        SaveController.Load("");
    }

    [Fact]
    public void What_the_player_takes_off_is_out_of_the_save_file_by_the_end_of_the_next_frame()
    {
        using var folder = new Tidebound.Game.Tests.Save.TempDataFolder();
        SaveController.Load("");
        using var wardrobe = new Wardrobe();
        var hat = wardrobe.Wear("tricorn");
        // TakeOff steps the frame by whose end the file must be up to date, so it is read straight
        // away.
        wardrobe.TakeOff(hat);

        var stored = SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!;
        Assert.DoesNotContain("tricorn", stored.equiped);
        Assert.Equal(0f, stored.thing.addHealth);
        SaveController.Load("");
    }

    [Fact]
    public void Taking_an_item_off_undoes_its_stats_slot_and_id_and_destroys_what_it_showed()
    {
        using var wardrobe = new Wardrobe();
        var hat = wardrobe.Wear("tricorn")!;
        var piece = hat.attachments.Single();
        wardrobe.TakeOff(hat);
        // A destroyed object compares equal to null although the variable still refers to it. The
        // slot below must really be null, not merely hold a destroyed copy.
        Assert.True(hat == null && piece == null); // destroyed
        Assert.Null(wardrobe.Wearer.head);
        Assert.Empty(wardrobe.Data.equiped);
        // 1000 is the health a Wardrobe starts with, so the total must come back along with the
        // added part.
        Assert.Equal((1000f, 0f), (wardrobe.Data.thing.health.max, wardrobe.Data.thing.addHealth));
    }

    [Theory]
    [InlineData("fightstyle", "kotaro", true)]    // both melee
    [InlineData("fightstyle", "flintlock", false)] // neither melee nor range agree
    [InlineData("gunstyle", "flintlock", true)]
    [InlineData("gunstyle", "cutlass", false)]
    public void A_weapon_and_a_style_go_together_only_when_melee_or_range_agree(string styleId, string weaponId, bool allowed)
    {
        // Looks the name up in the registry, so it works only while a Wardrobe is alive; Dispose
        // empties the registry.
        string Gold(string id) => UIHelper.ColorText(Database.GetEquip(id).Name, Database.Gold);
        // Either item may be the one already worn. The warning names the refused item first, and a
        // refusal leaves the first item on. Each pass has its own Wardrobe, so nothing carries
        // over.
        foreach (var styleFirst in new[] { true, false })
        {
            using var wardrobe = new Wardrobe();
            var (first, second) = styleFirst ? (styleId, weaponId) : (weaponId, styleId);
            wardrobe.Wear(first);
            var copy = wardrobe.Wear(second);
            Assert.Equal(allowed, copy != null);
            Assert.Equal(allowed ? [] : ["Can't equip " + Gold(second) + " and " + Gold(first)], wardrobe.Warnings);
            Assert.Equal(allowed ? [first, second] : [first], wardrobe.Data.equiped);
        }
    }

    /// <summary>
    /// Uses a pair that the test above sees refused for the player.
    /// </summary>
    [Fact]
    public void An_enemy_is_never_refused_a_weapon()
    {
        using var wardrobe = new Wardrobe(player: false);
        wardrobe.Wear("fightstyle");
        Assert.NotNull(wardrobe.Wear("flintlock"));
        Assert.Empty(wardrobe.Warnings);
    }

    [Fact]
    public void A_saved_game_wears_its_items_at_start_without_adding_their_stats_again()
    {
        // setUp runs before the character starts, so it can lay out the sheet as a loaded save
        // would have it.
        using var wardrobe = new Wardrobe(setUp: c =>
        {
            var stack = Database.GetEquip("kotaro").data.Clone();
            c.data.inventory.Add(stack);
            c.data.thing.Mod(stack, 1f); // the saved sheet holds the worn item's stats
            // No stack is added for "retired", so it stands for a worn id that can no longer be
            // put on; it must drop out of the list.
            c.data.equiped.AddRange(["kotaro", "retired"]);
        });
        var sword = wardrobe.Wearer.weapon!;
        Assert.Same(wardrobe.Data.inventory.GetThing("kotaro"), sword.data);
        // The sword gives 10 attack, already on the sheet; adding it again at the start would make
        // 20.
        Assert.Equal((10f, 10f), (wardrobe.Data.thing.atk, wardrobe.Data.thing.addAtk));
        Assert.Equal(["kotaro"], wardrobe.Data.equiped);
        wardrobe.TakeOff(sword); // and taking it off takes them out
        Assert.Equal((0f, 0f), (wardrobe.Data.thing.atk, wardrobe.Data.thing.addAtk));
    }

    [Fact]
    public void An_item_authored_without_resistances_resists_nothing()
    {
        using var content = new Tidebound.Game.Tests.Content.TempContent();
        content.Write("Prefabs/plainhat.json", """
            {"name": "Plain Hat", "components": [{"type": "Equipment", "resistType": null, "data": {"id": "plainhat", "type": "Head"}}]}
            """);
        // Loads the registry again so that it takes in the prefab just written.
        Database.LoadEquipment();
        var template = Database.GetEquip("plainhat");
        // Makes sure the null survives loading; otherwise the rest would test an ordinary item.
        Assert.Null(template.resistType);
        Assert.DoesNotContain("Resist", template.GetDescription(template.data));

        using var driver = new Tidebound.Engine.Hosting.TestDriver();
        Character.Save = new CharData { initiated = true };
        SceneManager.Register("Hat", _ => new Tidebound.Engine.SceneObject("Wearer").AddComponent<Character>().BuildModel());
        driver.Load("Hat");
        var wearer = driver.Get<Character>("Wearer");
        // Equips a clone, so that wearing does not touch the template's own record.
        var copy = Equipment.Equip(template.data.Clone(), wearer, true, false)!;
        driver.Step();
        // The question must be answered with false, not with an exception over the missing
        // resistances.
        Assert.False(copy.resistType.AnyResist());
        Character.Save = new CharData();
    }

    [Fact]
    public void A_worn_skin_rebuilds_the_body_once_and_becomes_the_default_look_keeping_what_hangs_on_the_bones()
    {
        using var wardrobe = new Wardrobe();
        var hat = wardrobe.Wear("tricorn")!;
        // Noted before the skin goes on, to show below that this body was destroyed and not just
        // hidden.
        var oldModel = wardrobe.Wearer.character;
        var skin = wardrobe.Wear("marineskin")!;

        Assert.Equal(Assets.Get<HumanoidLook>("look/marine"), wardrobe.Wearer.BodyLook);
        Assert.True(oldModel == null); // the old body is gone
        Assert.Same(skin.skin, wardrobe.Wearer.defaultSkin);
        // The new body has to be the first child, and the next check finds exactly one body, so
        // none is left over from a second rebuild.
        Assert.Same(wardrobe.Wearer.character, wardrobe.Wearer.Transform.GetChild(0).SceneObject);
        Assert.Single(wardrobe.Wearer.Transform.Children, t => t.SceneObject.GetComponent<BodyMaterials>() != null);
        // The hat was put on before the skin, so its piece must have moved from the old head bone
        // to the new one; left behind, it would have gone with the old body.
        var piece = hat.attachments.Single();
        Assert.Same(wardrobe.Wearer.headBone, piece.Transform.Parent);
        Assert.True(piece.Transform.Parent!.IsChildOf(wardrobe.Wearer.character!.Transform));
    }
}
