/*
 * Checks how a ParticleSystem emits, ages, moves and limits its particles. Make builds a system
 * that does not start by itself, so most tests call Play and then drive time with Simulate in
 * chosen steps; the last test instead lets the driver's frames run it. Quality scales both
 * emission and capacity, so it is reset around each test.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    private readonly TestDriver driver = new();

    public ParticleSystemTests() => Quality.Reset();

    public void Dispose() { Quality.Reset(); driver.Dispose(); }

    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("Effect");
        var ps = obj.AddComponent<ParticleSystem>();
        // Switched off before the caller's settings are applied, so emission begins only when a
        // test asks for it.
        ps.playOnAwake = false;
        setup(ps);
        return ps;
    }

    /// <summary>
    /// The looping case starts cycles at 0, 1 and 2 s within its 2.5 s, giving 3 bursts of 5. The
    /// play-once case emits 20 a second for its 1 s duration and nothing in the remaining 2 s. The
    /// last case adds 4 at once to 10 over one second.
    /// </summary>
    public static TheoryData<string, int, float, float, bool, float, int> Emission => new()
    {
        // name, burst, rate, duration, looping, seconds simulated, particles alive (lifetime 10 s, so none die)
        { "burst only", 12, 0, 1, false, 0.5f, 12 },
        { "rate over half a second", 0, 20, 1, false, 0.5f, 10 },
        { "play once stops at its duration", 0, 20, 1, false, 3f, 20 },
        { "looping repeats the burst each cycle", 5, 0, 1, true, 2.5f, 15 },
        { "burst and rate together", 4, 10, 2, false, 1f, 14 },
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Emission_over_time(string name, int burst, float rate, float duration, bool looping, float seconds, int expected)
    {
        var ps = Make(p => { p.burstCount = burst; p.rateOverTime = rate; p.duration = duration; p.looping = looping; p.startLifetime = 10; p.maxParticles = 1000; });
        ps.Play();
        // The small slack keeps rounding in the summed time from adding a step: 0.5 s is meant to
        // be ten steps of 0.05.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) ps.Simulate(0.05f);
        Assert.True(ps.ParticleCount == expected, $"{name}: {ps.ParticleCount}");
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_system_stops_playing()
    {
        var ps = Make(p => { p.burstCount = 8; p.rateOverTime = 0; p.duration = 0.5f; p.looping = false; p.startLifetime = 1; });
        ps.Play();
        // Past the 0.5 s duration but short of the 1 s lifetime, so emission has ended while the
        // eight particles live on.
        ps.Simulate(0.6f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(8, ps.ParticleCount);
        // The particles are now 1.1 s old, past their lifetime. TotalTime is duration plus
        // lifetime, 0.5 + 1.
        ps.Simulate(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1.5f, ps.TotalTime);
    }

    [Fact]
    public void Gravity_pulls_down_colour_fades_over_life_and_size_follows_its_end_scale()
    {
        var ps = Make(p =>
        {
            p.burstCount = 1; p.rateOverTime = 0; p.startSpeed = 0; p.gravity = 1; p.startLifetime = 2; p.looping = false;
            p.startColor = new Color(1, 0, 0, 1); p.endColor = new Color(0, 0, 1, 0); p.startSize = 1; p.endSizeScale = 3;
        });
        ps.Transform.Position = new Vector3(0, 10, 0);
        ps.Play();
        // Ten steps make 1 s, half of the 2 s lifetime, so colour is midway between its ends and
        // size is midway from 1 to 3.
        for (int i = 0; i < 10; i++) ps.Simulate(0.1f);
        var p = ps.Particles[0];
        // The exact fall is about 4.9 units; asking for 4 leaves room for the error of stepping in
        // tenths of a second.
        Assert.True(p.Position.Y < 10 - 4);
        Assert.Equal(-9.81f, p.Velocity.Y, 2);
        Assert.Equal(0.5f, p.Color.r, 2);
        Assert.Equal(0.5f, p.Color.a, 2);
        Assert.Equal(2f, p.Size, 2);
    }

    [Fact]
    public void Particles_leave_along_the_objects_forward_axis_within_the_spread()
    {
        var ps = Make(p => { p.burstCount = 50; p.rateOverTime = 0; p.spreadAngle = 10; p.startSpeed = 1; p.maxParticles = 50; p.seed = 4; });
        ps.Transform.Rotation = MathEx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        ps.Play();
        ps.Simulate(0.01f);
        // A smaller angle has a larger cosine, so this keeps directions within 10 degrees of +X,
        // with a hundredth of a degree for rounding.
        foreach (var p in ps.Particles.ToArray())
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > MathF.Cos(10.01f * MathEx.Deg2Rad));
    }

    /// <summary>
    /// Level 0 keeps a quarter and level 1 half of both numbers; level 2 keeps them whole. A burst
    /// of 20 thus becomes 5, and room for 40 becomes 10.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10)]
    [InlineData(1, 10, 20)]
    [InlineData(2, 20, 40)]
    public void Lower_quality_emits_fewer_particles_and_holds_fewer(int level, int burstKept, int capacityKept)
    {
        Quality.Level = level;
        var ps = Make(p => { p.burstCount = 20; p.rateOverTime = 0; p.maxParticles = 40; p.startLifetime = 10; p.looping = false; });
        ps.Play();
        ps.Simulate(0.1f);
        Assert.Equal(burstKept, ps.ParticleCount);
        // Asks for more than fits at any of these levels, so the count shows the scaled capacity.
        ps.Emit(100);
        Assert.Equal(capacityKept, ps.ParticleCount);
    }

    [Fact]
    public void A_system_that_plays_on_awake_starts_with_its_object_and_runs_with_the_frames()
    {
        var obj = new SceneObject("Dust");
        var ps = obj.AddComponent<ParticleSystem>();
        ps.rateOverTime = 30;
        driver.StepSeconds(0.5f);
        Assert.True(ps.IsPlaying);
        // Half a second at 30 a second is 15; the range allows for where the frames fall.
        Assert.InRange(ps.ParticleCount, 13, 16);
    }
}
