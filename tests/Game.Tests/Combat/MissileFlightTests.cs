/*
 * Checks where a spawned missile sits, how it moves, when it goes and how it is coloured, apart
 * from whom it hurts. Each test spawns a template for a caster through Missile.SpawnMissile, then
 * reads the copy at once for placement and tint, or after stepping the driver for flight and
 * lifetime. Templates are shared, so what spawning changes must land on the copy.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

public class MissileFlightTests
{
    [Fact]
    public void A_spring_missile_flies_out_for_its_spring_time_and_comes_back_along_the_same_line()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var template = CombatFixture.MissileTemplate("Boomerang", timer: 3, setup: m =>
        {
            m.speed = 10;
            m.spring = true;
            m.springTimer = 1;
        });
        var boomerang = Missile.SpawnMissile(1, template, caster)!;

        float farthest = 0;
        // At 60 frames a second this is 2 s: one second out at speed 10 reaches 10 units, and the
        // next brings it back to 0. The 3 s timer keeps the missile alive for the last reading.
        for (int frame = 0; frame < 120; frame++)
        {
            fixture.Driver.Step();
            farthest = MathF.Max(farthest, boomerang.Transform.Position.Z);
            Assert.Equal(0f, boomerang.Transform.Position.X, 4);
            Assert.Equal(1f, boomerang.Transform.Position.Y, 4);
        }

        Assert.Equal(10f, farthest, 0.2f);
        Assert.Equal(0f, boomerang.Transform.Position.Z, 0.2f);
    }

    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 0.5f, true)]
    public void A_missile_goes_when_its_time_runs_out_unless_it_is_infinite(bool infinite, float timer, bool stays)
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var missile = Missile.SpawnMissile(1, CombatFixture.MissileTemplate("Slash", timer: timer, setup: m => m.infinite = infinite), caster)!;

        fixture.Driver.StepSeconds(timer + 0.1f);

        // The cast asks whether the engine object still exists, 0.1 s after its timer ran out.
        Assert.Equal(stays, (bool)missile);
    }

    [Fact]
    public void A_spawned_missile_sits_at_its_offset_turned_for_its_swing_on_the_missile_layer_sized_like_its_owner()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", new Vector3(1, 0, 1), enemy: false);
        caster.Transform.Rotation = MathEx.Euler(0, 90, 0);
        caster.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = CombatFixture.MissileTemplate("Slash", setup: m =>
        {
            // The owner stands at (1, 0, 1) facing +X with size 2. The forward 1.5 is not scaled,
            // giving x = 1 + 1.5 = 2.5, while the height becomes 1 × 2 = 2 and z stays 1.
            m.offset = new Vector3(0, 1, 1.5f);
            m.rot2 = new Vector3(0, 0, 45);
        });

        // The first argument chooses the swing: with 2 the missile takes its turn from rot2, hence
        // the 45 degrees about Z.
        var slash = Missile.SpawnMissile(2, template, caster)!;

        // Facing +X, so forward is +X; the height doubles with the owner's size.
        Assert.Equal(new Vector3(2.5f, 2, 1), Round(slash.Transform.Position));
        Assert.Equal(45f, slash.Transform.EulerAngles.Z, 2);
        Assert.Equal(Character.MissileLayer, slash.SceneObject.Layer);
        Assert.Equal(new Vector3(2, 2, 2), slash.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), Round(slash.forward));
        Assert.Same(caster, slash.owner);
    }

    [Fact]
    public void Owners_colours_tint_a_copy_of_the_missiles_material_and_never_the_templates()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        caster.slashColor = new Color(1, 0, 0);
        caster.emitColor = new Color(0, 0, 1);
        var shared = new Tidebound.Engine.Rendering.Material("Slash");
        var template = CombatFixture.MissileTemplate("Slash", setup: m =>
        {
            var renderer = m.SceneObject.AddComponent<Tidebound.Engine.Rendering.MeshRenderer>();
            renderer.material = shared;
            m.colorRender.Add(renderer);
            m.colorParticle.Add(m.SceneObject.AddComponent<Tidebound.Engine.Rendering.ParticleSystem>());
        });

        var slash = Missile.SpawnMissile(1, template, caster)!;

        var tinted = slash.colorRender[0].material!;
        // A different instance is the point: tinting the shared material would recolour the
        // template and whatever else uses it.
        Assert.NotSame(shared, tinted);
        Assert.Equal(new Color(1, 0, 0), tinted.GetColor("_BaseColor"));
        Assert.Equal(new Color(0, 0, 1), tinted.GetColor("_EmissionColor"));
        Assert.Equal(Color.White, shared.GetColor("_BaseColor"));
        Assert.Equal(new Color(1, 0, 0), slash.colorParticle[0].startColor);
        // Particles start in the slash colour and end in the emission colour with alpha 0, so they
        // fade out.
        Assert.Equal(new Color(0, 0, 1, 0), slash.colorParticle[0].endColor);
    }

    /// <summary>
    /// Turning an offset by 90 degrees leaves tiny float errors that exact vector equality would
    /// reject; three decimals absorb them.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
