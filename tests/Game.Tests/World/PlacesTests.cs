/*
 * Builds checkpoints and portals from trigger volumes, moves the player into them and checks where
 * it stands after the next scene load. A checkpoint writes its index, and in a sea scene the sea's
 * number, into the player's record and the save file. A portal leaves an arrival name in static
 * state for the scene it loads, and that name takes precedence over the checkpoint once. Scene
 * builders registered with SceneManager run again at each load, so a reload gets new objects.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.World;

/// <summary>Checkpoints that keep where the player comes back, and portals that carry it to a named portal of another scene.</summary>
public class PlacesTests
{
    private static T Volume<T>(string name, Vector3 at, float radius = 1.5f, Transform? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        // Set after parenting and in world space, so the given place holds wherever the parent
        // stands.
        obj.Transform.Position = at;
        // The sphere's centre is raised by 1, so at the default radius of 1.5 it reaches from 0.5
        // below the ground to 2.5 above and meets a character standing there.
        obj.AddComponent(new SphereCollider { isTrigger = true, isStatic = true, radius = radius, center = new Vector3(0, 1, 0) });
        return obj.AddComponent<T>();
    }

    private static Checkpoint MakeCheckpoint(string name, int index, Vector3 at, Transform? parent = null)
    {
        var checkpoint = Volume<Checkpoint>(name, at, parent: parent);
        checkpoint.index = index;
        var spawn = new SceneObject("Spawn");
        spawn.Transform.SetParent(checkpoint.Transform, false);
        spawn.Transform.LocalPosition = new Vector3(0, 0, 3);
        // A world rotation, unlike the local offset above it; the spawn point faces its own way
        // whatever the checkpoint's parent does.
        spawn.Transform.Rotation = MathEx.Euler(0, 90, 0);
        checkpoint.spawn = spawn.Transform;
        return checkpoint;
    }

    private static Portal MakePortal(string name, Vector3 at, string level, string portal)
    {
        var gate = Volume<Portal>(name, at);
        gate.level = level;
        gate.portal = portal;
        // The exit is assigned to no field of the portal, unlike a checkpoint's spawn; the object
        // name and its place below the gate are all that mark it.
        var exit = new SceneObject("Exit");
        exit.Transform.SetParent(gate.Transform, false);
        exit.Transform.LocalPosition = new Vector3(0, 0, 4);
        exit.Transform.Rotation = MathEx.Euler(0, -90, 0);
        return gate;
    }

    /// <summary>
    /// Allows 5 cm, since physics may shift a standing character slightly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected the player at {expected}, it is at {actual}");

    [Fact]
    public void A_checkpoint_reached_after_loading_is_stored_and_the_next_load_places_the_player_there_with_its_area_shown()
    {
        var island = (Transform?)null;
        using var f = new WorldFixture(_ =>
        {
            island = new SceneObject("North Isle").Transform;
            MakeCheckpoint("Lighthouse", 4, new Vector3(20, 0, 0), island);
        });
        // Half a unit off the centre, well inside the radius of 1.5.
        f.Player.Teleport(new Vector3(20, 0, 0.5f), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.Equal(4, f.Record.location);
        // Read from disk as well, because the record in memory alone would not outlast the game.
        Assert.Equal(4, SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.character!.location);

        // Death (or any reload) brings the player back at the checkpoint's spawn point, its island shown.
        SceneManager.Register("Reload", _ =>
        {
            Floor();
            var isle = new SceneObject("North Isle");
            // Hidden before the checkpoint is built below it, so the load has to find the
            // checkpoint inside an inactive object and show the island.
            isle.SetActive(false);
            MakeCheckpoint("Lighthouse", 4, new Vector3(20, 0, 0), isle.Transform);
            MakeCharacter("Player", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        });
        f.Driver.Load("Reload").Step(2);
        // The checkpoint at (20, 0, 0) plus the spawn offset of (0, 0, 3).
        Near(new Vector3(20, 0, 3), Character.player!.Transform.Position);
        Assert.True(f.Driver.Find("North Isle").ActiveSelf);
    }

    [Theory]
    [InlineData("Sea3", 3)]
    [InlineData("Arena", 1)] // not a sea: the sea to come back to stays
    public void A_checkpoint_reached_in_a_sea_makes_it_the_sea_a_fall_or_the_next_game_comes_back_to(string scene, int sea)
    {
        using var f = new WorldFixture();
        SceneManager.Register(scene, _ =>
        {
            Floor();
            // Checkpoint and player share the origin, so the contact comes from loading the scene,
            // without any teleport.
            MakeCheckpoint("Quay", 10, Vector3.Zero);
            MakeCharacter("Player", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        });
        f.Driver.Load(scene).Step(3);

        Assert.Equal((10, sea), (Character.player!.data.location, Character.player.data.sea));
        Assert.Equal(sea, SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.character!.sea);
    }

    [Fact]
    public void A_portal_arrives_at_its_named_portal_once_over_the_checkpoint_and_a_later_reload_goes_to_the_checkpoint()
    {
        using var f = new WorldFixture(_ => MakePortal("Gate", new Vector3(0, 0, 10), "Harbour", "FromCove"));
        SceneManager.Register("Harbour", _ =>
        {
            Floor();
            // The player never touches this checkpoint: it starts 20 away and arrives 30 away. Its
            // index 0 is what the later reload resolves to.
            MakeCheckpoint("Quay", 0, new Vector3(-20, 0, 0));
            // Made before the wanted portal, so taking the first portal found instead of matching
            // the name would land the player at x = 40.
            MakePortal("ToCove", new Vector3(40, 0, 0), "WorldTest", "FromHarbour");
            MakePortal("FromCove", new Vector3(10, 0, 0), "WorldTest", "FromHarbour");
            new SceneObject("Rig").AddComponent<GameCamera>();
            MakeCharacter("Player", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        });

        f.Player.Teleport(new Vector3(0, 0, 9.5f), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.Equal("Harbour", SceneManager.ActiveScene.Name);
        f.Driver.Step(3);

        var player = Character.player!;
        // The portal at (10, 0, 0) plus its exit offset of (0, 0, 4).
        Near(new Vector3(10, 0, 4), player.Transform.Position);
        Assert.True(MathEx.Angle(MathEx.Euler(0, -90, 0), player.Transform.Rotation) < 1f);
        Assert.True(MathEx.Angle(MathEx.Euler(0, -90, 0), GameCamera.I!.Transform.Rotation) < 1f, "the camera looks away from the portal, as the player faces");
        // The arrival name is used up, which is what lets the next load fall back to the
        // checkpoint.
        Assert.Null(Portal.position);

        f.Driver.Load("Harbour").Step(3);
        Near(new Vector3(-20, 0, 3), Character.player!.Transform.Position);
    }

    [Fact]
    public void An_arrival_name_left_for_a_scene_that_was_never_reached_does_not_move_the_player_elsewhere()
    {
        // The target scene has no player, so nothing there can arrive and use up the name.
        using var f = new WorldFixture(_ => MakePortal("Gate", new Vector3(0, 0, 10), "Nowhere", "FromCove"));
        SceneManager.Register("Harbour", _ =>
        {
            Floor();
            // Bears the very name that was left over, so a player wrongly sent there would stand
            // at (10, 0, 4) and not at the origin.
            MakePortal("FromCove", new Vector3(10, 0, 0), "WorldTest", "");
            MakeCharacter("Player", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        });
        SceneManager.Register("Nowhere", _ => { });

        f.Player.Teleport(new Vector3(0, 0, 9.5f), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.Equal("Nowhere", SceneManager.ActiveScene.Name);
        f.Driver.Load("Harbour").Step(3);

        Near(Vector3.Zero, Character.player!.Transform.Position);
        // Loading a scene other than the target must also clear the name, or it could still act on
        // a later load.
        Assert.Null(Portal.position);
    }
}
