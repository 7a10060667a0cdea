using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>A component that keeps its own transform, object and colliders at hand from the moment it wakes.</summary>
public class Monolite : Component
{
    [NotCopied] public Transform? trans;
    [NotCopied] public SceneObject? obj;
    [NotCopied] public Collider? coll;
    [NotCopied] public BoxCollider? box;

    protected override void Awake() => Setup();

    /// <summary>Looks up whichever of the parts exist on this object.</summary>
    public void Setup()
    {
        trans = Transform;
        obj = SceneObject;
        coll = GetComponent<Collider>();
        box = GetComponent<BoxCollider>();
    }
}
