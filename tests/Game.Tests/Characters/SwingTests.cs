using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound.Game.Tests.Characters;

/// <summary>Where the player's swing goes: to an opponent in reach in front (one beside counts), else to one close
/// by on any side, closing in on one a few steps ahead when the swing opens a combo, or straight on.</summary>
public class SwingTests
{
    /// <summary>The harbour's slash: a box from 0.1 to 1.9 ahead of its owner, 3 wide, so a swing straight on misses one beside.</summary>
    private static Missile SlashTemplate()
    {
        var template = SceneObject.NewTemplate("Slash");
        template.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(3, 1.4f, 1.8f), center = new Vector3(0, 0, 0.7f) });
        var slash = template.AddComponent<Missile>();
        slash.offset = new Vector3(0, 1, 0.3f);
        slash.timer = 0.35f;
        slash.effect.type.sword = true;
        return slash;
    }

    private static (Character player, Character foe) Open(Yard yard, float degrees, float distance, Action<Character>? setup = null, Action? build = null)
    {
        Character? player = null, foe = null;
        var at = Vector3.Transform(new Vector3(0, 0, distance), MathEx.Euler(0, degrees, 0));
        yard.Open(() =>
        {
            build?.Invoke();
            player = Yard.PlacePlayer(Vector3.Zero, c => c.attackMissile = SlashTemplate());
            foe = Yard.PlaceEnemy("Rat", at, 1000, c =>
            {
                c.isPassive = true;
                setup?.Invoke(c);
            });
        });
        yard.Driver.StepSeconds(0.2f);
        return (player!, foe!);
    }

    [Theory]
    [InlineData(90f, 2f, true)]    // side-on, two steps to the right
    [InlineData(-115f, 2f, true)]  // at the left shoulder, a little behind
    [InlineData(20f, 2.3f, true)]  // ahead, at the edge of the reach (1.9 and half the rat's width)
    [InlineData(180f, 1.5f, true)] // straight behind, close by: the swing turns round
    [InlineData(150f, 2.9f, true)] // behind a shoulder, nearer the camera: it turns round and closes in
    [InlineData(90f, 3f, true)]    // beside, out of reach: the swing closes in
    [InlineData(0f, 4.8f, true)]   // a few steps ahead, as the first quest's dummies look beside the player
    [InlineData(-100f, 4.5f, true)] // a few steps off the left shoulder
    [InlineData(160f, 3.5f, false)] // a few steps behind: no lunge backwards
    [InlineData(0f, 6f, false)]    // far ahead
    public void A_swing_turns_to_an_opponent_in_reach_in_front_and_cuts_it(float degrees, float distance, bool hits)
    {
        using var yard = new Yard();
        var (player, foe) = Open(yard, degrees, distance);

        Assert.Equal(hits ? foe : null, player.SwingTarget());
        player.Attack();
        yard.Driver.StepSeconds(0.4f);

        Assert.Equal(hits, foe.health.value < 1000);
        var toward = Vector3.Normalize(foe.Transform.Position with { Y = 0 });
        if (!hits) Assert.True((player.Transform.Position with { Y = 0 }).Length() < 0.01f, $"moved to {player.Transform.Position}");
        float facing = Vector3.Dot(player.Transform.Forward, hits ? toward : Vector3.UnitZ);
        Assert.True(facing > 0.99f, $"facing {player.Transform.Forward}");
    }

    [Theory]
    [InlineData(2.2f, 1.2f)] // in reach in front, and nearer behind
    [InlineData(1.5f, 1.5f)] // as near in front as behind
    public void An_opponent_in_reach_in_front_wins_over_a_nearer_one_behind(float ahead, float behind)
    {
        using var yard = new Yard();
        Character? back = null;
        var (player, front) = Open(yard, 30f, ahead, build: () =>
            back = Yard.PlaceEnemy("Rat", new Vector3(0, 0, -behind), 1000, c => c.isPassive = true));

        Assert.Equal(front, player.SwingTarget());
        player.Attack();
        yard.Driver.StepSeconds(0.4f);
        Assert.True(front.health.value < 1000);
        Assert.Equal(1000f, back!.health.value);
    }

    // A boss walking up nearer in front does not take the swings off the gunner being fought, while it stays in reach.
    [Theory]
    [InlineData(1.5f, true)]  // the gunner still close by: the swings keep to it
    [InlineData(4f, false)]   // the gunner stepped away: the nearer one in front is next
    public void The_next_swing_keeps_to_the_opponent_the_last_one_went_for_while_it_is_in_reach(float gunnerAfter, bool keeps)
    {
        using var yard = new Yard();
        var (player, gunner) = Open(yard, 0f, 2f);
        player.Attack();
        yard.Driver.StepSeconds(0.6f);
        Assert.True(gunner.health.value < 1000);

        var boss = Yard.PlaceEnemy("Boss", new Vector3(0.3f, 0, 1f), 5000, c => c.isPassive = true);
        gunner.Teleport(Vector3.Transform(new Vector3(0, 0, gunnerAfter), MathEx.Euler(0, 150f, 0)), Quaternion.Identity, false);
        yard.Driver.StepSeconds(0.2f);

        Assert.Equal(keeps ? gunner : boss, player.SwingTarget());
    }

    [Theory]
    [InlineData(true, false)] // someone to talk to
    [InlineData(false, true)] // the player's own side
    public void A_swing_never_turns_to_a_townsman_or_an_ally_beside_the_player(bool npc, bool ally)
    {
        using var yard = new Yard();
        var (player, _) = Open(yard, 90f, 2f, c =>
        {
            c.isNPC = npc;
            c.isEnemy = !ally;
        });

        Assert.Null(player.SwingTarget());
        player.Attack();
        yard.Driver.StepSeconds(0.2f);
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void With_the_auto_lock_on_a_swing_turns_to_the_nearest_opponent_anywhere_and_hits_nothing_out_of_reach()
    {
        using var yard = new Yard();
        var (player, foe) = Open(yard, -90f, 8f);
        Setting.save.auto = true;

        Assert.Null(player.SwingTarget());
        player.Attack();
        yard.Driver.StepSeconds(0.4f);

        Assert.True(Vector3.Dot(player.Transform.Forward, -Vector3.UnitX) > 0.99f);
        Assert.Equal(1000f, foe.health.value);
    }

    [Fact]
    public void Only_the_swing_that_opens_a_combo_closes_in()
    {
        using var yard = new Yard();
        var (player, foe) = Open(yard, 0f, 4.5f);
        player.Attack();
        yard.Driver.StepSeconds(0.4f);
        Assert.True(foe.health.value < 1000);

        // The foe steps back while the swing recovers: the next swing, chained onto the last, stays put.
        foe.Teleport(player.Transform.Position + player.Transform.Forward * 4.5f, Quaternion.Identity, false);
        while (player.attacking) yard.Driver.Step();
        var before = player.Transform.Position;
        float health = foe.health.value;
        Assert.Null(player.SwingTarget());
        player.Attack();
        yard.Driver.StepSeconds(0.4f);
        Assert.Equal(health, foe.health.value);
        Assert.True(Vector3.Distance(before, player.Transform.Position) < 0.1f, $"moved to {player.Transform.Position}");
    }

    [Fact]
    public void A_lunge_stops_at_a_wall()
    {
        using var yard = new Yard();
        var (player, foe) = Open(yard, 0f, 4.5f, build: () =>
        {
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0, 1.5f, 1.5f);
            wall.AddComponent(new BoxCollider { size = new Vector3(6, 3, 0.4f), isStatic = true });
        });

        player.Attack();
        yard.Driver.StepSeconds(0.4f);

        Assert.True(player.Transform.Position.Z < 1.3f, $"through the wall to {player.Transform.Position}");
    }
}
