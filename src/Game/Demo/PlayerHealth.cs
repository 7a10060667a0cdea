using Tidebound.Engine;

namespace Tidebound.Demo;

/// <summary>
/// The sailor's health: the cold sea drains it while the feet are below <see cref="wadeDepth"/>, dry land brings it
/// back slowly, and <see cref="Heal"/> fills it at once. Never below 0 nor above <see cref="maxHealth"/>;
/// running out raises <see cref="Exhausted"/>.
/// </summary>
public sealed class PlayerHealth : Component
{
    public float maxHealth = 100f;
    public float health = 100f;
    public float seaLevel;
    /// <summary>How deep under the sea level the feet must be for the sea to hurt.</summary>
    public float wadeDepth = 0.5f;
    public float drainPerSecond = 9f;
    public float regainPerSecond = 4f;

    [NotCopied] private bool wasInSea;

    public bool InSea => Transform.Position.Y < seaLevel - wadeDepth;
    public float Fraction => maxHealth <= 0 ? 0 : Math.Clamp(health / maxHealth, 0, 1);
    /// <summary>Raised with true on wading into the sea, false on coming back out.</summary>
    public event Action<bool>? SeaChanged;
    /// <summary>Raised once each time the health runs out.</summary>
    public event Action? Exhausted;

    public void Heal() => health = maxHealth;

    protected override void Update()
    {
        bool inSea = InSea;
        float change = inSea ? -drainPerSecond : regainPerSecond;
        bool hadSome = health > 0;
        health = Math.Clamp(health + change * Time.DeltaTime, 0, maxHealth);
        if (hadSome && health <= 0) Exhausted?.Invoke();
        if (inSea != wasInSea) SeaChanged?.Invoke(inSea);
        wasInSea = inSea;
    }
}
