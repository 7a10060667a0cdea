using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Records;

namespace Tidebound.Game.Tests.Characters;

/// <summary>
/// A flat yard for character scenarios: ground, a camera looking along +Z, the game's layer rules, seeded dice,
/// and a published player record. Characters are placed by the scene's build and wake together when it loads.
/// </summary>
internal sealed class Yard : IDisposable
{
    public const string SceneName = "Yard";
    /// <summary>With this seed the first three damage rolls (1 to 9) are 5, 5 and 5.</summary>
    public const int FiveFiveFive = 725;

    private readonly TestRegistry registry;

    public TestDriver Driver { get; } = new();
    /// <summary>The published player record: level 1, atk 100, crit 50, speed 100.</summary>
    public CharData Record => registry.Player;

    public Yard(params Thing[] templates)
    {
        registry = new TestRegistry(templates);
        Physics.LoadSettings(Path.Combine(ContentRoot.Path, "config", "physics.json"));
        Dice.Seed(FiveFiveFive);
        var sheet = Record.thing;
        sheet.id = "Tester";
        sheet.atk = 100;
        sheet.critical = 50;
        sheet.spd = 100;
        sheet.health.max = 500;
        sheet.energy.max = 300;
        Character.characters.Clear();
    }

    /// <summary>Registers an item template that can be worn: a template object carrying the Equipment.</summary>
    public static Equipment Item(Thing data)
    {
        var template = SceneObject.NewTemplate(data.id).AddComponent<Equipment>();
        template.data = data;
        Database.equipments[data.id] = template;
        return template;
    }

    /// <summary>Loads the yard with what <paramref name="build"/> places, and runs one frame.</summary>
    public Yard Open(Action build)
    {
        SceneManager.Register(SceneName, _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider { size = new Vector3(200, 1, 200), isStatic = true });
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 5, -10);
            camera.AddComponent<Tidebound.Engine.Rendering.Camera>();
            build();
        });
        Driver.Load(SceneName).Step();
        return this;
    }

    /// <summary>A character on the rig at <paramref name="at"/>; <paramref name="setup"/> runs before it wakes.</summary>
    public static Character Place(string name, Vector3 at, Action<Character>? setup = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent(new CharacterController { radius = 0.4f, height = 2f, center = new Vector3(0, 1, 0) });
        var character = new Character();
        setup?.Invoke(character);
        obj.AddComponent(character);
        return character;
    }

    /// <summary>The player, controlled by the keys, with the published record.</summary>
    public static Character PlacePlayer(Vector3 at, Action<Character>? setup = null) => Place("Player", at, c =>
    {
        c.isPlayer = true;
        c.isEnemy = false;
        c.isControled = true;
        setup?.Invoke(c);
    });

    /// <summary>An enemy with its own record of the given health, defence 0.</summary>
    public static Character PlaceEnemy(string name, Vector3 at, float health, Action<Character>? setup = null) => Place(name, at, c =>
    {
        c.data.thing.health.max = health;
        c.data.thing.energy.max = 100;
        setup?.Invoke(c);
    });

    public void Dispose()
    {
        Driver.Dispose();
        registry.Dispose();
        Physics.ResetSettings();
        Character.characters.Clear();
        Character.player = Character.boss = Character.npc = null;
        Setting.save = new SettingData();
    }
}
