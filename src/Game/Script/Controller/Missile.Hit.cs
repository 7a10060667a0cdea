using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>What one hit of a missile does to a character, and the repeated hits of a burning missile.</summary>
public partial class Missile
{
    /// <summary>Resistance, knock-back, health loss, lifesteal, stun and freeze of one hit on <paramref name="character"/>.</summary>
    public void Damage(Character character, Vector3 hitPoint)
    {
        // The tail of a missile's life is harmless, and so is a missile whose owner is gone.
        if (timer <= damageTime || !HasOwner || !character) return;
        var attacker = owner!;
        if (character.isNPC || !character.IsAlive() || character.isEnemy == attacker.isEnemy) return;

        var hit = HitEffect(character, hitPoint);
        float penetration = attacker.data.thing.pen + attacker.data.buff.pen;
        if (character.HasResist(effect, penetration))
        {
            character.OnResist(attacker, hit);
            return;
        }
        if (push != 0) Knock(character);
        float dealt = character.Damage(attacker, hit, effect, penetration, critical);
        if (effect.lifesteal > 0) attacker.Heal(dealt * effect.lifesteal);
        if (effect.stun > 0) character.Stun(effect.stun);
        if (effect.freeze > 0) character.Freeze(effect.freeze);
    }

    /// <summary>The victim's hit particles at the point of contact; the floating texts appear where they are.</summary>
    private static Transform HitEffect(Character character, Vector3 hitPoint)
    {
        if (!character.hitEffect) return character.Transform;
        var particles = Instantiate(character.hitEffect!, hitPoint, Quaternion.Identity);
        Destroy(particles.SceneObject, particles.duration);
        return particles.Transform;
    }

    private void Knock(Character character)
    {
        if (critical) Database.PlayCrit();
        else Database.PlayKnock();
        if (character.AllowKnock()) character.anim?.Play(HumanoidStates.Knockback);
        var direction = pushType switch
        {
            PushType.Forward => forward,
            PushType.Delta => Away(character.Transform.Position),
            _ => Vector3.Zero,
        };
        if (critical) direction *= 4;
        float strength = spring && springTimer <= 0 ? springPush : push;
        character.Push(direction * strength);
    }

    private Vector3 Away(Vector3 position)
    {
        var delta = position - Transform.Position;
        return delta.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
    }

    /// <summary>
    /// One tick of a burning missile: every character still inside is hit again. The walk is over a copy, since a
    /// hit may kill, and a kill may remove characters; characters that are gone or dead leave the list.
    /// </summary>
    private void BurnTick()
    {
        if (characters.Count == 0) return;
        foreach (var character in characters.ToArray())
        {
            if (!character || !character.IsAlive())
            {
                characters.RemoveAll(inside => ReferenceEquals(inside, character));
                continue;
            }
            Damage(character, Exists(character.bodyBone) ? character.bodyBone!.Position : character.Transform.Position);
        }
    }
}
