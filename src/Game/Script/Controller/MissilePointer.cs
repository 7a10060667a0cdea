using Tidebound.Engine;

namespace Tidebound;

/// <summary>A spawn point under a missile spawner, with what it does to the caster when chosen.</summary>
public class MissilePointer : Component
{
    public bool look;
    public bool teleport;
    public Vector3 push;
    public string anim = "";

    /// <summary>Turns, moves, pushes and animates the caster as this point asks.</summary>
    public void Apply(Character character)
    {
        var body = character.Transform;
        if (look) body.Rotation = Transform.Rotation;
        if (teleport) character.Teleport(Transform.Position, body.Rotation, false);
        if (push != Vector3.Zero) character.PushLocal(push);
        if (!string.IsNullOrEmpty(anim)) character.anim?.Play(anim);
    }
}
