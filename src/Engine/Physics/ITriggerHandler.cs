namespace Tidebound.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger contacts of their object's colliders. Both sides
/// of a contact are told: the trigger's object hears about the other collider, and the other collider's object
/// hears about the trigger. See <see cref="PhysicsWorld"/> for when and in which order. A handler that leaves
/// <see cref="OnTriggerStay"/> to this empty default is not called at every step for every contact.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
