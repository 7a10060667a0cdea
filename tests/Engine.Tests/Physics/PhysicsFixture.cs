using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;

namespace Tidebound.Engine.Tests.Physics;

/// <summary>A headless run with one fixed step per frame and the physics settings put back afterwards.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float Step = 0.02f;
    public TestDriver Driver { get; } = new();

    public PhysicsFixture() => Engine.Physics.Physics.ResetSettings();

    public void Steps(int count) => Driver.Step(count, Step);
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public static T Put<T>(string name, Vector3 position, Action<T>? setup = null, int layer = 0) where T : Collider, new()
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var c = new T();
        setup?.Invoke(c);
        obj.AddComponent(c);
        return c;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var box = Put<BoxCollider>(name, position, b => { b.size = size; b.isStatic = true; }, layer);
        if (rotation is { } r) box.Transform.Rotation = r;
        return box;
    }

    /// <summary>A flat floor whose top is at height 0.</summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));

    /// <summary>A character of height 2 and radius 0.5 standing with its feet at the position.</summary>
    public static CharacterController Character(string name, Vector3 feet, int layer = 6)
    {
        var c = Put<CharacterController>(name, feet, cc => cc.center = new Vector3(0, 1, 0), layer);
        c.Move(new Vector3(0, -0.01f, 0));
        return c;
    }

    public void Dispose()
    {
        Engine.Physics.Physics.ResetSettings();
        Driver.Dispose();
    }
}

/// <summary>Moves its character controller at a set velocity, with gravity, every fixed step.</summary>
public sealed class Walker : Component
{
    public Vector3 velocity;
    public float gravity = 10f;
    public CollisionFlags last;

    protected internal override void FixedUpdate()
    {
        var controller = GetComponent<CharacterController>()!;
        last = controller.Move((velocity + new Vector3(0, -gravity, 0)) * Time.DeltaTime);
    }
}

/// <summary>Writes every trigger call it receives, with the name of the other collider's object.</summary>
public sealed class TriggerLog : Component, ITriggerHandler
{
    [NotCopied] public readonly List<string> calls = new();

    public void OnTriggerEnter(Collider other) => calls.Add("enter " + other.Name);
    public void OnTriggerStay(Collider other) => calls.Add("stay " + other.Name);
    public void OnTriggerExit(Collider other) => calls.Add("exit " + other.Name);
}
