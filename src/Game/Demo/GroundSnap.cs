using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound.Demo;

/// <summary>Sets its object on the island's ground (plus <see cref="lift"/>) at start, so props authored by x and z sit on the sand.</summary>
public sealed class GroundSnap : Component
{
    public IslandTerrain? terrain;
    public float lift;

    protected override void Start()
    {
        if (terrain?.Collider == null) return;
        var p = Transform.Position;
        var at = new Vector3(p.X, terrain.HeightAt(p.X, p.Z) + lift, p.Z);
        if (GetComponent<CharacterController>() is { } controller) controller.Teleport(at);
        else Transform.Position = at;
        foreach (var c in SceneObject.GetComponentsInChildren<Collider>()) c.MarkShapeChanged();
    }
}
