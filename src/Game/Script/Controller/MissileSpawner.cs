using Tidebound.Engine;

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

    public void StartSpawn(Character character, Equipment equip, Missile? missile) { }
    public void StopSpawn() { }
    public IEnumerator<object?> Spawn(Equipment equipment, Missile? missile) { yield break; }
    public void SpawneMissile(Character character, Equipment equip, Missile? missile, Transform pointer) { }
}
