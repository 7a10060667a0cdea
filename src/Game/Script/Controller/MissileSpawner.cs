using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Platform;

namespace Tidebound;

public enum MissileSpawnerType
{
    Random = 0,
    Sequence = 1,
}

/// <summary>Repeats a skill's missile from its spawn points for as long as the skill runs.</summary>
public class MissileSpawner : Component
{
    public MissileSpawnerType type;
    public float delay;
    public float spawnDelay;
    public float animSpeed = 1f;
    public int materialIndex;
    [NotCopied] public List<MissilePointer> points = new();
    [NotCopied] public bool stop;
    [NotCopied] public float speed = 1f;
    [NotCopied] public Character? character;

    /// <summary>Spawning until <see cref="StopSpawn"/>.</summary>
    public bool IsSpawning => character != null && !stop;

    protected override void Awake() => points = GetComponentsInChildren<MissilePointer>(includeInactive: true);

    public void StartSpawn(Character character, Equipment equip, Missile? missile)
    {
        this.character = character;
        stop = false;
        if (character.anim)
        {
            speed = character.anim!.speed;
            character.anim.speed = animSpeed;
        }
        StartRoutine(Spawn(equip, missile));
    }

    /// <summary>Stops spawning; the caster's animation runs at its old speed and goes back to idle.</summary>
    public void StopSpawn()
    {
        if (character && character!.anim)
        {
            character.anim!.speed = speed;
            character.anim.Play(HumanoidStates.Idle);
        }
        Halt();
    }

    /// <summary>Stops spawning and leaves the caster's animation as it is (a cast cut short by a death keeps its death pose).</summary>
    public void Halt()
    {
        stop = true;
        StopAllRoutines();
    }

    public IEnumerator<object?> Spawn(Equipment equipment, Missile? missile)
    {
        int index = 0;
        MissilePointer? point = null;
        while (!stop && character)
        {
            if (type == MissileSpawnerType.Sequence && points.Count > 0)
            {
                point = points[index];
                index = (index + 1) % points.Count;
            }
            else if (type == MissileSpawnerType.Random) point = Dice.Pick(points);
            if (point) point!.Apply(character!);

            if (spawnDelay > 0) yield return Wait.Seconds(spawnDelay);
            if (!character) yield break;
            SpawneMissile(character!, equipment, missile, point ? point!.Transform : null);
            if (delay > 0) yield return Wait.Seconds(delay);
            // A spawner without delays still gives the frame back once per missile.
            else if (spawnDelay <= 0) yield return null;
        }
    }

    /// <summary>One missile at a point (or, without points, where the caster would spawn it), at the item's level.</summary>
    public void SpawneMissile(Character character, Equipment equip, Missile? missile, Transform? pointer)
    {
        if (!Missile.SpawnMissile(1, missile, character, out var spawned)) return;
        spawned!.effect.UpgradeLevel(equip);
        if (pointer != null) spawned.Transform.SetPositionAndRotation(pointer.Position, pointer.Rotation);
        spawned.SetMaterial(character.GetMaterial(materialIndex));
    }
}
