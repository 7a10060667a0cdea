using Tidebound.Engine;

namespace Tidebound;

/// <summary>The name plate and bars floating above a character, and its damage, heal and resist numbers.</summary>
public class CharacterUI : Component
{
    /// <summary>Hides every overhead info block (cinematics).</summary>
    public static bool hideInfo;
    [NotCopied] public Character? character;

    public void SetCharacter(Character character) => this.character = character;
    public void OnResist(Transform effect) { }
    public void OnDamage(float damage, Transform target, bool critical) { }
    public void OnHeal(float heal, Transform target) { }
    public void ShowDialog(string message, float duration) { }
    public void DisableDialog() { }
}
