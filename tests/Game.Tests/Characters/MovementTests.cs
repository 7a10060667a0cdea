/*
 * Checks how characters move and choose whom to deal with: the player's walking, dashing, swinging
 * and swimming, the enemies' chasing and giving up, and talks with NPCs. A test sets the sheet in
 * yard.Record before yard.Open where the start values matter, places the characters in the
 * callback, then steps the driver and reads the state of the Character. Input and the current NPC
 * live in static members, which outlast a single character.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;

namespace Tidebound.Game.Tests.Characters;

public class MovementTests
{
    /// <summary>
    /// The rows fit 10 + spd / 100, capped at 50: a stat of 1000 gives 20, 4000 just reaches the
    /// cap, and 9000 would give 100 but stays at 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1000f, 20f)]
    [InlineData(4000f, 50f)]
    [InlineData(9000f, 50f)]
    public void Walking_speed_grows_with_the_speed_stat_up_to_50(float spd, float speed)
    {
        using var yard = new Yard();
        yard.Record.thing.spd = spd;
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(3);

        Assert.Equal(speed, player!.speed);
    }

    /// <summary>
    /// W stays pressed while the joystick is tilted, so a move of exactly UnitX shows that the
    /// stick replaces the keys; a sum of both would point diagonally.
    /// </summary>
    [Fact]
    public void The_keys_walk_the_player_relative_to_the_camera_and_the_joystick_replaces_them()
    {
        using var yard = new Yard();
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(10);

        yard.Driver.Press(Key.W).StepSeconds(0.5f);
        Assert.True(player!.Transform.Position.Z > 4f, $"at {player.Transform.Position}");
        Assert.Equal(Vector3.UnitZ, player.move);

        // The vector is static and would keep steering characters in later tests, hence the reset
        // in the finally block even when the check fails.
        Analog.vector = new Vector2(1, 0);
        try
        {
            yard.Driver.Step(2);
            Assert.Equal(Vector3.UnitX, player.move);
        }
        finally { Analog.vector = Vector2.Zero; }
        // With the stick back at zero and the key released, nothing is left to move the player.
        yard.Driver.Release(Key.W).Step(2);
        Assert.Equal(Vector3.Zero, player.move);
    }

    [Fact]
    public void A_dash_costs_its_energy_and_a_second_waits_for_enough_energy()
    {
        using var yard = new Yard();
        // Only the maximum is set here; the 50 left after a dash of 100 shows that the player
        // starts with its energy filled up to it.
        yard.Record.thing.energy.max = 150;
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(10);

        // The first dash takes 150 down to 50, pushes along Z and puts the player on the passing
        // layer at once, before any frame is stepped.
        player!.Dash();
        Assert.Equal((50f, 100f), (player.energy.value, player.force.Z));
        Assert.Equal(Character.PassingLayer, player.SceneObject.Layer);
        yard.Driver.StepSeconds(0.3f);
        // A dash costs 100 and only 50 are left, so this call must change nothing. The normal
        // layer afterwards says two things: the first dash has ended and no second one began.
        player.Dash();
        Assert.Equal(50f, player.energy.value);
        Assert.Equal(Character.NormalLayer, player.SceneObject.Layer);
    }

    [Fact]
    public void A_stunned_character_neither_moves_nor_jumps_nor_dashes()
    {
        using var yard = new Yard();
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(10);
        // The stun comes before the key press and the calls, so walking, dashing and jumping are
        // each tried while it lasts.
        player!.Stun(1f);

        yard.Driver.Press(Key.W).Step(10);
        player.Dash();
        player.Jump();

        Assert.Equal(Vector3.Zero, player.move);
        Assert.True(player.Transform.Position.Z < 0.01f);
        // Untouched energy shows that the refused dash was not charged for. The force check below
        // allows a downward pull and rules out only the upward one of a jump.
        Assert.Equal(300f, player.energy.value);
        Assert.True(player.force.Y <= 0f);
    }

    /// <summary>
    /// The lock is checked from both sides, 0.1 s before its end and 0.1 s after. For a speed of
    /// 100 that means still attacking at 0.55 s and free at 0.75 s. The slash itself is over by
    /// 0.45 s whatever the speed, so slashing and attacking end apart.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.65f)]   // 0.4 s swing + 15 / 100 + 0.1
    [InlineData(0f, 15.5f)]     // a speed of 0 counts as 1 instead of a wait without end
    [InlineData(-50f, 15.5f)]
    public void A_swing_locks_for_its_recovery_that_divides_by_at_least_one(float spd, float seconds)
    {
        using var yard = new Yard();
        yard.Record.thing.spd = spd;
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(10);

        player!.Attack();
        Assert.True(player.attacking && player.slashing);
        yard.Driver.StepSeconds(0.45f);
        Assert.False(player.slashing);
        yard.Driver.StepSeconds(seconds - 0.45f - 0.1f);
        Assert.True(player.attacking);
        yard.Driver.StepSeconds(0.2f);
        Assert.False(player.attacking);
        // One finished swing moves the index on to the second attack.
        Assert.Equal(2, player.attackIndex);
    }

    // A player who runs far enough from an enemy's post gets away: the enemy walks back to its post.
    [Fact]
    public void An_enemy_gives_up_a_chase_beyond_its_leash_and_walks_back_to_its_post()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Bandit", new Vector3(0, 0, 8), 1000);
        });
        yard.Driver.Step(10);
        enemy!.SetTarget(player);
        // The enemy first has to leave its post at 8 and get below 5, otherwise there would be no
        // way back to walk.
        Assert.True(yard.Driver.StepUntil(() => enemy.Transform.Position.Z < 5f, timeoutSeconds: 10));

        // The leash is measured from the post at Z 8, so this puts the player 2 units beyond it.
        // The enemy must then drop its target by itself and turn towards +Z.
        player!.Teleport(new Vector3(0, 0, 8 - Character.LeashRadius - 2), Quaternion.Identity, false);
        yard.Driver.Step(3);
        Assert.Null(enemy.target);
        Assert.True(enemy.GoingHome);
        Assert.True(Vector3.Dot(enemy.move, Vector3.UnitZ) > 0.99f);

        Assert.True(yard.Driver.StepUntil(() => !enemy.GoingHome, timeoutSeconds: 20));
        // Going home ends near the post rather than exactly on it, hence the tolerance of 1.2.
        Assert.InRange(Vector3.Distance(enemy.Transform.Position, enemy.spawnPoint), 0f, 1.2f);
    }

    /// <summary>
    /// Starts 8 units apart, where the enemy must run without striking, and then waits for the
    /// first attack. The place where it strikes is checked as a band around the attackDistance of
    /// 1.5, since it stops between frames.
    /// </summary>
    [Fact]
    public void An_enemy_chases_its_target_and_attacks_in_reach()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Bandit", new Vector3(0, 0, 8), 1000, c => c.attackDistance = 1.5f);
        });
        yard.Driver.Step(10);

        enemy!.SetTarget(player);
        yard.Driver.Step(3);
        Assert.True(Vector3.Dot(enemy.move, -Vector3.UnitZ) > 0.99f);
        Assert.False(enemy.attacking);

        // The loop ends in the frame the attack starts, so that position and animation are read at
        // that moment and not later in the swing.
        bool attacked = false;
        for (int i = 0; i < 120 && !attacked; i++)
        {
            yard.Driver.Step();
            attacked = enemy.attacking;
        }
        Assert.True(attacked);
        Assert.InRange(enemy.Transform.Position.Z, 0.5f, 2.1f);
        Assert.StartsWith("Attack", enemy.anim!.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Three things invite this enemy to fight: the player stands 1.2 away, isAggresive is set and
    /// it takes a hit from the player. isPassive has to win over all of them.
    /// </summary>
    [Fact]
    public void A_passive_enemy_never_takes_a_target_even_when_hit()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Crab", new Vector3(0, 0, 1.2f), 1000, c => { c.isPassive = true; c.isAggresive = true; });
        });

        enemy!.Damage(player, enemy.Transform, new Effect { fix = 10 }, 0f, false);
        bool attacked = false;
        for (int i = 0; i < 120; i++)
        {
            yard.Driver.Step();
            // Collected over the frames, because an attack that began and ended in between would
            // not show at the end.
            attacked |= enemy.attacking;
        }

        Assert.Null(enemy.target);
        Assert.False(attacked);
        Assert.Equal(Vector3.Zero, enemy.move);
    }

    /// <summary>
    /// The sphere's edge lies somewhere between 10 and 20 units. The first check at 20 makes sure
    /// that it is the approach, and not the mere presence of the player, that sets the target.
    /// </summary>
    [Fact]
    public void An_aggressive_enemy_takes_the_player_who_walks_into_its_sphere()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(new Vector3(0, 0, -20));
            enemy = Yard.PlaceEnemy("Bandit", Vector3.Zero, 1000, c => c.isAggresive = true);
        });
        yard.Driver.Step(10);
        Assert.Null(enemy!.target);

        player!.Teleport(new Vector3(0, 0, -10), Quaternion.Identity, false);
        yard.Driver.Step(3);

        Assert.Same(player, enemy.target);
        // Taking a target also switches the enemy's culler off.
        Assert.True(enemy.culler!.isOff);
    }

    /// <summary>
    /// With no skill to cast, the skill time still comes round, twice within the 0.5 s. A timer
    /// that kept counting past its limit of 0.2 would fail the last check.
    /// </summary>
    [Fact]
    public void An_enemy_whose_items_bring_no_skill_casts_nothing_at_its_skill_time()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(new Vector3(0, 0, -30));
            enemy = Yard.PlaceEnemy("Bandit", Vector3.Zero, 1000, c => c.skillTime = 0.2f);
        });
        enemy!.Equiped(new SceneObject("Club").AddComponent<Equipment>());
        enemy.SetTarget(player);

        yard.Driver.StepSeconds(0.5f);

        Assert.True(enemy.skillTimer < 0.2f);
    }

    /// <summary>
    /// The NPCs stand at -1.5 and 1.5 on X. The player goes from beside the first (1 away, 4 from
    /// the second) to the middle (1.5 from both) and on to beside the second. The first range is
    /// thus left after the second was entered, and leaving may clear the static npc only if it
    /// still names the NPC being left.
    /// </summary>
    [Fact]
    public void Leaving_one_NPC_does_not_end_the_talk_with_another_whose_range_the_player_is_in()
    {
        using var yard = new Yard();
        Character? player = null, a = null, b = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(new Vector3(0, 0, -10));
            a = Yard.Place("Fishmonger", new Vector3(-1.5f, 0, 0), c => { c.isNPC = true; c.isEnemy = false; });
            b = Yard.Place("Smith", new Vector3(1.5f, 0, 0), c => { c.isNPC = true; c.isEnemy = false; });
        });
        yard.Driver.Step(5);

        player!.Teleport(new Vector3(-2.5f, 0, 0), Quaternion.Identity, false);
        yard.Driver.Step(3);
        Assert.Same(a, Character.npc);
        player.Teleport(new Vector3(0, 0, 0), Quaternion.Identity, false); // in both ranges now
        yard.Driver.Step(3);
        player.Teleport(new Vector3(2.5f, 0, 0), Quaternion.Identity, false); // out of A's, in B's
        yard.Driver.Step(3);
        Assert.Same(b, Character.npc);

        // Now 8.5 from the nearer NPC, so leaving the last range does end the talk.
        player.Teleport(new Vector3(10, 0, 0), Quaternion.Identity, false);
        yard.Driver.Step(3);
        Assert.Null(Character.npc);
    }

    /// <summary>
    /// East and West are both 5 away and East is placed first, so it wins the tie. Far stands at 9
    /// along +Z, so picking the wrong opponent or not turning at all fails the check. The enemies
    /// are passive so that the distances stay equal.
    /// </summary>
    [Fact]
    public void Auto_lock_faces_the_nearest_opponent_and_ties_keep_the_first()
    {
        using var yard = new Yard();
        Character? player = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            Yard.PlaceEnemy("East", new Vector3(5, 0, 0), 100, c => c.isPassive = true);
            Yard.PlaceEnemy("West", new Vector3(-5, 0, 0), 100, c => c.isPassive = true);
            Yard.PlaceEnemy("Far", new Vector3(0, 0, 9), 100, c => c.isPassive = true);
        });
        yard.Driver.Step(3);

        player!.AutoLock();

        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    /// <summary>
    /// The box is centred at -15 and 30 high, so the water reaches from -30 up to a surface at 0.
    /// One start lies above the swim level and one below it, and both must settle at
    /// -Sea.SwimDepth, compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)] // stepped off a jetty: sinks to the swim level
    [InlineData(-6f)] // came up from below: lifted back to it
    public void A_swimmer_over_water_with_no_floor_floats_with_its_head_above_the_surface(float feet)
    {
        using var yard = new Yard();
        Character? player = null;
        yard.Open(() =>
        {
            var deep = new SceneObject("Deep Water") { Tag = Tidebound.Mount.WaterTag };
            // Far out on X, away from the places the other tests use, so that there is no ground
            // to stand on.
            deep.Transform.Position = new Vector3(1000, -15, 0);
            deep.AddComponent(new BoxCollider { size = new Vector3(100, 30, 100), isTrigger = true, isStatic = true });
            deep.AddComponent(new Sea());
            player = Yard.PlacePlayer(new Vector3(1000, feet, 0));
        });
        yard.Driver.StepSeconds(4f);

        Assert.True(player!.inWater);
        Assert.Equal(-Sea.SwimDepth, player.Transform.Position.Y, 1);
    }
}
