namespace Tidebound;

/// <summary>
/// The arithmetic of a hit, apart from any character or scene: what a hit deals through defence, and whether a
/// worn resistance turns it away. <see cref="Character"/> applies it to the live fight.
/// </summary>
public static class CombatRules
{
    /// <summary>The least the resistance gauge must hold for a hit to be resisted.</summary>
    public const float ResistFloor = 5f;
    /// <summary>The gauge refills to this, a point a second, while a worn item resists anything.</summary>
    public const float ResistFull = 100f;
    /// <summary>What one resisted hit takes off the gauge.</summary>
    public const float ResistCost = 15f;

    /// <summary>
    /// What a hit deals: the effect's fixed and stat-scaled parts, less the defence that the penetration (in
    /// percent) leaves, plus the roll (1 to 9). Zero or less deals nothing.
    /// </summary>
    public static float Dealt(Effect damage, float defense, float penetration, int roll) =>
        damage.fix + damage.total - (defense + penetration / -100f * defense) + roll;

    /// <summary>
    /// Whether a hit of the given kind is resisted: any penetration breaks through; otherwise the gauge must hold
    /// <see cref="ResistFloor"/> and one worn resistance must share a kind with the hit (an item authored without a
    /// resistance resists nothing).
    /// </summary>
    public static bool Resists(float gauge, float penetration, DamageType kind, IEnumerable<DamageType?> worn)
    {
        if (penetration > 0f || gauge < ResistFloor) return false;
        return worn.Any(r => r != null && r.HasResist(kind));
    }
}
