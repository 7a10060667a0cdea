namespace Tidebound.Engine.Rendering;

/// <summary>
/// Camera-facing particles in world space: a burst at the start of each cycle plus a steady rate, over
/// <see cref="duration"/> seconds, looping or once. Each particle flies from the object along its forward axis
/// within <see cref="spreadAngle"/>, falls with <see cref="gravity"/> and fades from <see cref="startColor"/>
/// to <see cref="endColor"/>. Counts are scaled by the quality level.
/// </summary>
public class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Lifetime, Size;
        public Color Color;
    }

    public float duration = 1f;
    public bool looping = true;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 2f;
    public float startSize = 0.3f;
    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float endSizeScale = 1f;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;
    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount;
    public int maxParticles = 200;
    /// <summary>Multiplies the pull of gravity (9.81 down).</summary>
    public float gravity;
    /// <summary>Half-angle in degrees of the cone around forward; 180 emits in every direction.</summary>
    public float spreadAngle = 25f;
    /// <summary>Particles start within this distance of the object.</summary>
    public float startRadius;
    /// <summary>Colours add to what is behind them (glows, sparks) instead of covering it (dust, smoke).</summary>
    public bool additive;
    public int seed;

    [NotCopied] private Particle[] particles = Array.Empty<Particle>();
    [NotCopied] private int count;
    [NotCopied] private float cycleTime;
    [NotCopied] private int emittedThisCycle;
    [NotCopied] private bool playing, burstDone;
    [NotCopied] private Random? random;

    [NotCopied] private RenderRegistry? registry;
    protected internal override void OnEnable() => registry = RenderRegistry.Join(this, registry);
    protected internal override void OnDisable() => registry = RenderRegistry.Leave(this, registry);
    internal override void SceneChanged() => registry = RenderRegistry.Join(this, registry);

    public bool IsPlaying => playing;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    /// <summary>Longest time a play-once system stays visible: its duration plus the lifetime of its last particle.</summary>
    public float TotalTime => duration + startLifetime;

    protected internal override void Start()
    {
        if (playOnAwake && !playing && count == 0) Play();
    }

    public void Play()
    {
        random ??= new Random(seed);
        playing = true;
        cycleTime = 0; emittedThisCycle = 0; burstDone = false;
    }

    /// <summary>Stops emitting; the particles in flight live out their lifetime.</summary>
    public void Stop() => playing = false;

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now (scaled by quality, within capacity).</summary>
    public void Emit(int n)
    {
        random ??= new Random(seed);
        int capacity = Quality.ScaleParticles(maxParticles);
        if (particles.Length < capacity) Array.Resize(ref particles, capacity);
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        for (int i = 0; i < n && count < capacity; i++)
        {
            var dir = Vector3.Transform(RandomDirection(), rotation);
            var offset = startRadius > 0 ? RandomInSphere() * startRadius : Vector3.Zero;
            particles[count++] = new Particle
            {
                Position = origin + offset, Velocity = dir * startSpeed, Age = 0, Lifetime = startLifetime > 0.01f ? startLifetime : 0.01f, // a NaN would never die
                Size = startSize, Color = startColor,
            };
        }
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances emission and motion by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (playing) EmitFor(dt);
        var fall = new Vector3(0, -9.81f * gravity * dt, 0);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            float life = p.Age / p.Lifetime;
            p.Color = Color.Lerp(startColor, endColor, life);
            p.Size = startSize * (1 + (endSizeScale - 1) * life);
            i++;
        }
    }

    private void EmitFor(float dt)
    {
        float left = dt;
        while (left > 0 && playing)
        {
            if (!burstDone) { Emit(Quality.ScaleParticles(burstCount)); burstDone = true; }
            float step = MathF.Min(left, duration - cycleTime);
            bool cycleEnds = step >= duration - cycleTime - 1e-6f;
            cycleTime = cycleEnds ? duration : cycleTime + step;
            left -= step;
            // Count from the cycle's start, so rounding of many small steps never loses a particle.
            int due = (int)(rateOverTime * Quality.ParticleScale * cycleTime + 1e-3f) - emittedThisCycle;
            if (due > 0) { Emit(due); emittedThisCycle += due; }
            if (!cycleEnds) continue;
            if (!looping) { playing = false; break; }
            cycleTime = 0; emittedThisCycle = 0; burstDone = false;
            // A cycle too short to take anything off what is left of the frame would loop for ever: one a frame.
            if (duration <= 0 || left - duration >= left) break;
        }
    }

    private Vector3 RandomDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(spreadAngle, 0, 180) * MathEx.Deg2Rad);
        float z = 1 - (float)random!.NextDouble() * (1 - cosMax);
        float phi = (float)random.NextDouble() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        var d = new Vector3((float)random!.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
        return d.LengthSquared() > 1 ? Vector3.Normalize(d) : d;
    }
}
