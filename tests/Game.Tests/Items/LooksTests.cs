/*
 * Checks how a character's looks are put together: the body on its rig, skins, worn items on their
 * bones, cloth and transformations. Wardrobe supplies the wearer; Wear puts on an item by id and
 * returns the worn copy, and TakeOff removes it. SetSkin and SetMaterial lay temporary looks over
 * the wearer and the items, and ResetSkin rebuilds colours, stance and materials from the weapon
 * and style still worn, or from defaults. Cloth also depends on the global Quality.Level, so those
 * tests set it before dressing the wearer.
 */
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Rendering;

namespace Tidebound.Game.Tests.Items;

public class LooksTests
{
    private static Missile NewMissile(string name) => new SceneObject(name).AddComponent<Missile>();

    [Fact]
    public void The_body_is_built_once_on_the_rig_with_the_bones_the_items_hang_on()
    {
        using var wardrobe = new Wardrobe();
        var c = wardrobe.Wearer;
        // The wearer already has its body when it comes out of Wardrobe, as the other tests rely
        // on. This further call must therefore add no second child.
        c.BuildModel();
        Assert.Single(c.Transform.Children);
        Assert.Same(c.Transform.GetChild(0).SceneObject, c.character);
        Assert.NotNull(c.skin);
        Assert.Same(c.character!.GetComponent<Animator>(), c.anim);
        // The order must match the list of names below, since the two are compared position by
        // position.
        var bones = new[] { c.headBone, c.bodyBone, c.rightHandBone, c.leftHandBone, c.rightFootBone, c.leftFootBone, c.beltBone, c.rightUperArm, c.leftUperArm };
        Assert.Equal(["face_end", "spine.003", "hand.R", "hand.L", "heel.02.R", "heel.02.L", "spine.001", "upper_arm.R", "upper_arm.L"], bones.Select(b => b!.Name));
    }

    [Fact]
    public void A_template_with_a_model_of_its_own_keeps_it()
    {
        // The setup gives the character a child model before a body would be built for it.
        // BodyLook staying null shows that the rig's body was not added.
        using var wardrobe = new Wardrobe(setUp: c =>
        {
            var model = new SceneObject("Crab");
            model.AddComponent<Animator>();
            model.Transform.SetParent(c.Transform);
        });
        Assert.Equal("Crab", wardrobe.Wearer.character!.Name);
        Assert.Null(wardrobe.Wearer.BodyLook);
    }

    [Fact]
    public void An_empty_skin_changes_nothing_but_the_current_skin()
    {
        using var wardrobe = new Wardrobe();
        var c = wardrobe.Wearer;
        var model = c.character;
        // This is a copy, because a list changed in place would still compare equal to itself.
        var before = c.skin!.materials.ToList();
        var empty = new SkinData { materials = [] };
        c.SetSkin(empty);
        Assert.Same(empty, c.currentSkin);
        Assert.Same(model, c.character);
        Assert.Equal(before, c.skin.materials);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
        Assert.Equal((Color.White, 0), (c.slashColor, c.weaponIndex));
    }

    [Fact]
    public void An_attack_skin_sets_stance_missile_and_colours_and_no_missile_keeps_the_current_one()
    {
        using var wardrobe = new Wardrobe();
        var c = wardrobe.Wearer;
        var first = NewMissile("Slash");
        c.SetMissile(first);
        // A null missile is ignored rather than stored, so the character keeps something to attack
        // with.
        c.SetMissile(null);
        Assert.Same(first, c.attackMissile);
        var red = new Color(1, 0, 0);
        c.SetSkin(new SkinData { attackMod = true, anim = 2, slashColor = red, emitColor = red });
        // The stance lives in two places, weaponIndex and the animator's Weapon value, and they
        // must agree.
        Assert.Equal((2, 2f), (c.weaponIndex, c.anim!.GetFloat("Weapon")));
        // The skin names no missile, so the one set earlier stays, by the same rule as for null.
        Assert.Same(first, c.attackMissile);
        Assert.Equal((red, red), (c.slashColor, c.emitColor));
    }

    [Fact]
    public void Reset_without_weapon_or_style_is_white_fists_and_the_default_missile()
    {
        using var wardrobe = new Wardrobe();
        var database = new SceneObject("Database").AddComponent<Database>();
        // With no weapon worn, ResetSkin falls back to this missile, so the database has to exist
        // before the reset.
        database.defaultMissile = NewMissile("Punch");
        var c = wardrobe.Wearer;
        // The material is remembered before it is replaced, and the reset must bring back this
        // same instance, not a lookalike.
        var eyes = c.GetMaterial(BodyMaterials.Eyes);
        c.SetMaterial(BodyMaterials.Eyes, new Material("Glow"));
        // Stance, colour and missile are all moved off their defaults first, so that the reset has
        // something to undo.
        c.SetSkin(new SkinData { attackMod = true, anim = 1, slashColor = new Color(1, 0, 0), missile = NewMissile("Fire") });
        c.ResetSkin();
        Assert.Equal((Color.White, Color.White), (c.slashColor, c.emitColor));
        Assert.Equal((0, 0f), (c.weaponIndex, c.anim!.GetFloat("Weapon")));
        Assert.Same(database.defaultMissile, c.attackMissile);
        Assert.Same(eyes, c.GetMaterial(BodyMaterials.Eyes));
    }

    [Fact]
    public void Reset_takes_back_the_worn_weapon_colours_materials_and_the_style_stance()
    {
        using var wardrobe = new Wardrobe();
        var c = wardrobe.Wearer;
        var style = wardrobe.Wear("swordstyle")!;
        var weapon = wardrobe.Wear("kotaro")!;
        var hat = wardrobe.Wear("tricorn")!;
        // The same foreign material goes on the weapon and the hat, which gives one thing to
        // search for after the reset.
        var buffLook = new Material("Stone");
        weapon.SetMaterial(buffLook);
        hat.SetMaterial(buffLook);
        c.SetSkin(new SkinData { attackMod = true, anim = 0, slashColor = new Color(1, 0, 0) });
        c.ResetSkin();
        // The colours come back from the weapon but the stance from the style, so with both worn
        // the style decides how the character stands.
        Assert.Equal((weapon.slashColor, weapon.emitColor), (c.slashColor, c.emitColor));
        Assert.Equal(style.anim, c.weaponIndex);
        // The weapon's visuals are in its delete list and the hat's under its attachments.
        // Inactive renderers are included, so a hidden part cannot keep the buff's material
        // unnoticed.
        var renderers = weapon.delete.Concat(hat.attachments.Select(a => a.SceneObject))
            .SelectMany(o => o.GetComponentsInChildren<MeshRenderer>(true)).ToList();
        // Without this check the next one would pass on an empty list.
        Assert.NotEmpty(renderers);
        Assert.DoesNotContain(renderers, r => r.materials.Contains(buffLook));
    }

    [Fact]
    public void Item_materials_are_replaced_as_a_whole_and_restored()
    {
        using var wardrobe = new Wardrobe();
        var hat = wardrobe.Wear("tricorn")!;
        var renderer = hat.attachments.Single().GetComponentInChildren<MeshRenderer>()!;
        // Copied before the change, both for the number of slots and to compare with after the
        // restore.
        var own = renderer.materials.ToList();
        var gold = new Material("Gold");
        hat.SetMaterial(gold);
        // Gold must fill as many slots as the renderer had before, not just the first.
        Assert.Equal(MeshGroup.GetList(gold, own.Count), renderer.materials);
        hat.ResetMaterial();
        Assert.Equal(own, renderer.materials);
    }

    [Fact]
    public void A_left_hand_attachment_hangs_on_hand_L_and_colours_missiles_with_the_hands_slot()
    {
        using var wardrobe = new Wardrobe();
        var style = wardrobe.Wear("swordstyle")!;
        var left = style.attachments.Single(a => a.attachment == AttachmentType.LeftHand);
        Assert.Equal("hand.L", left.Transform.Parent!.Name);
        Assert.Same(wardrobe.Wearer.leftHandBone, left.Transform.Parent);
        Assert.Equal(2, CharacterAttachment.GetMaterialIndex(AttachmentType.LeftHand));
    }

    /// <summary>
    /// Head, body and belt use slot 0, hands and upper arms slot 2, feet slot 3. A value outside
    /// the enum, such as 42, falls back to 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AttachmentType.Head, 0)]
    [InlineData(AttachmentType.Body, 0)]
    [InlineData(AttachmentType.RightHand, 2)]
    [InlineData(AttachmentType.RightFoot, 3)]
    [InlineData(AttachmentType.LeftFoot, 3)]
    [InlineData(AttachmentType.Belt, 0)]
    [InlineData(AttachmentType.RightUperArm, 2)]
    [InlineData(AttachmentType.LeftUperArm, 2)]
    [InlineData((AttachmentType)42, 0)]
    public void Missiles_at_a_bone_take_the_material_slot_of_that_part_of_the_body(AttachmentType type, int slot) =>
        Assert.Equal(slot, CharacterAttachment.GetMaterialIndex(type));

    [Fact]
    public void A_style_with_two_hands_shows_the_weapon_in_both_and_the_visuals_go_with_the_weapon()
    {
        using var wardrobe = new Wardrobe();
        var c = wardrobe.Wearer;
        var style = wardrobe.Wear("swordstyle")!;
        var sword = wardrobe.Wear("kotaro")!;
        // The style has an attachment for each hand, so a single weapon gets two visuals.
        Assert.Equal(2, sword.delete.Count);
        Assert.All(sword.delete, v => Assert.True(v.ActiveSelf && v.GetComponent<StyleObject>() != null));
        Assert.Equal(["hand.R", "hand.L"], sword.delete.Select(v => v.Transform.Parent!.Parent!.Parent!.Name)); // point, attachment, bone
        Assert.False(sword.styleObject!.SceneObject.ActiveSelf); // the worn copy's own visual stays hidden

        wardrobe.TakeOff(sword);
        // Removing the weapon must empty both hands while the style stays on. The search includes
        // inactive objects, so a visual that was only hidden would be found.
        Assert.All(style.attachments, a => Assert.Empty(a.GetComponentsInChildren<StyleObject>(true)));
        // The style is still worn, so the next weapon is doubled as well, without the style being
        // put on again.
        var cutlass = wardrobe.Wear("cutlass")!;
        Assert.Equal(2, cutlass.delete.Count);
        wardrobe.TakeOff(style);
        // The list may still hold entries after the style is gone; what counts is that none
        // compares as a living object.
        Assert.All(cutlass.delete, v => Assert.True(v == null));
        Assert.Null(c.style);
    }

    /// <summary>
    /// Levels 1 and 2 stand on either side of the limit. Below it the cape is still worn, but it is
    /// not simulated.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Cloth_runs_only_above_quality_1_and_only_then_is_rebuilt_after_a_rescale(int quality, bool simulated)
    {
        using var wardrobe = new Wardrobe();
        Quality.Level = quality;
        var coat = wardrobe.Wear("seacoat")!;
        var cape = coat.attachments.Single().GetComponentInChildren<ClothController>()!;
        Assert.Equal(simulated, cape.IsActive());
        Assert.Equal(simulated, cape.cloth!.Enabled);
        var worn = new Material("Worn");
        var own = cape.GetComponent<MeshGroup>()!.materials.ToList();
        // The cape wears a foreign material while it is rebuilt, the case in which a new copy
        // could mistake that material for its own.
        coat.SetMaterial(worn);
        cape.Clear();
        // Clear only asks for the rebuild; the new copy is there after the next step, so the
        // controller has to be looked up again.
        wardrobe.Driver.Step();
        var now = coat.attachments.Single().GetComponentInChildren<ClothController>()!;
        Assert.Equal(simulated, now != cape); // a fresh copy restarts the simulation
        // The group still lists the item's own materials while Worn is on, which is what lets
        // ResetMaterial restore them on the new copy.
        Assert.Equal(own, now.GetComponent<MeshGroup>()!.materials);
        coat.ResetMaterial();
        Assert.Equal(own, now.GetComponent<MeshRenderer>()!.materials);
    }

    [Fact]
    public void Cloth_follows_a_change_of_quality()
    {
        using var wardrobe = new Wardrobe();
        Quality.Level = 3;
        var cape = wardrobe.Wear("seacoat")!.attachments.Single().GetComponentInChildren<ClothController>()!;
        Quality.Level = 1;
        // No step is run between the change and the check, so a cape already worn must react at
        // once.
        Assert.False(cape.cloth!.Enabled);
        Quality.Level = 2;
        Assert.True(cape.cloth.Enabled);
    }

    [Fact]
    public void A_transformation_stands_in_while_it_exists()
    {
        using var wardrobe = new Wardrobe();
        var form = new SceneObject("Beast Form");
        form.AddComponent<Animator>();
        var transformation = form.AddComponent<Transformation>();
        form.Transform.SetParent(wardrobe.Wearer.Transform);
        // The transformation reaches the wearer during this step, through its place under the
        // wearer in the scene.
        wardrobe.Driver.Step();
        Assert.Same(transformation, wardrobe.Wearer.transformation);
        Assert.Same(form.GetComponent<Animator>(), transformation.anim);
        EngineObject.Destroy(form);
        // After the form is destroyed, one step is allowed before the wearer must have let go of
        // it.
        wardrobe.Driver.Step();
        Assert.Null(wardrobe.Wearer.transformation);
    }
}
