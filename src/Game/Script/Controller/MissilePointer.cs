using Tidebound.Engine;

namespace Tidebound;

/// <summary>A spawn point under a missile spawner, with what it does to the caster when chosen.</summary>
public class MissilePointer : Component
{
    public bool look;
    public bool teleport;
    public Vector3 push;
    public string anim = "";

    public void Apply(Character character) { }
}
