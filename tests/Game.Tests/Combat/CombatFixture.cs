using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;

namespace Tidebound.Game.Tests.Combat;

/// <summary>
/// An empty scene with the game's layer rules, seeded dice and helpers that make small fighters, missile and buff
/// templates and items in code. Templates made here never run; copies of them do.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public const string SceneName = "CombatTest";

    public TestDriver Driver { get; } = new();

    public CombatFixture()
    {
        Physics.IgnoreLayerCollision(Character.PassingLayer, Character.NormalLayer);
        Physics.IgnoreLayerCollision(Character.PassingLayer, Character.PassingLayer);
        Physics.IgnoreLayerCollision(Character.MissileLayer, Character.MissileLayer);
        Dice.Seed(7);
        // Fighters fall at their fixed step like every character: they stand on a floor whose top is at height 0.
        SceneManager.Register(SceneName, _ =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { size = new Vector3(400, 1, 400), isStatic = true });
        });
        Driver.Load(SceneName);
    }

    /// <summary>A standing fighter with a capsule body, full health and energy of the given maxima.</summary>
    public Character Fighter(string name, Vector3 at, bool enemy, float health = 1000, float energy = 1000, Tidebound.Engine.Animation.Rig.HumanoidLook? look = null)
    {
        var body = new SceneObject(name) { Layer = Character.NormalLayer };
        body.Transform.Position = at;
        body.AddComponent(new CharacterController { center = new Vector3(0, 1, 0) }); // feet at the origin
        var fighter = new Character { isEnemy = enemy, respawnTime = 0, look = look };
        fighter.data.thing.health.max = health;
        fighter.data.thing.energy.max = energy;
        fighter.health.max = fighter.health.value = health;
        fighter.energy.max = fighter.energy.value = energy;
        body.AddComponent(fighter);
        // A character starts, and resets 0.1 s after it becomes active: what a test gives it comes after that.
        Driver.StepSeconds(0.15f);
        return fighter;
    }

    /// <summary>A missile template: a trigger sphere that lives <paramref name="timer"/> seconds and deals a flat amount.</summary>
    public static Missile MissileTemplate(string name, float radius = 0.5f, float timer = 1f, float fix = 100, Action<Missile>? setup = null)
    {
        var template = SceneObject.NewTemplate(name);
        template.AddComponent(new SphereCollider { isTrigger = true, radius = radius });
        var missile = template.AddComponent<Missile>();
        missile.timer = timer;
        missile.effect.fix = fix;
        setup?.Invoke(missile);
        return missile;
    }

    /// <summary>An item template of the given level and rarity (templates never run, so it only lends its record).</summary>
    public static Equipment Item(string id, int level = 1, Rarity rarity = Rarity.Common)
    {
        var equip = SceneObject.NewTemplate(id).AddComponent<Equipment>();
        equip.data.id = id;
        equip.data.level = level;
        equip.data.rarity = rarity;
        return equip;
    }

    public static Buff BuffTemplate(string name, float duration, Action<Buff>? setup = null)
    {
        var buff = SceneObject.NewTemplate(name).AddComponent<Buff>();
        buff.duration = duration;
        setup?.Invoke(buff);
        return buff;
    }

    public List<Missile> Missiles() => EngineObject.FindObjectsByType<Missile>().Where(m => m.SceneObject.Scene != null).ToList();

    public void Dispose() => Driver.Dispose();
}
