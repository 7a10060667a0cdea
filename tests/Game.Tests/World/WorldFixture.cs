using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Save;

namespace Tidebound.Game.Tests.World;

/// <summary>
/// A floor with a loaded player (a stored game, so no starter pack runs), a scratch save folder and
/// seeded dice, plus helpers that make quests, characters, chests and items in code.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    public const string SceneName = "WorldTest";

    private readonly TempDataFolder folder = new();

    public TestDriver Driver { get; } = new();
    public Character Player { get; }
    public CharData Record => Player.data;

    public WorldFixture(Action<Scene>? build = null)
    {
        Dice.Seed(3);
        Character.save = new CharData { initiated = true };
        Character.save.thing.id = "Nami";
        SceneManager.Register(Loading.Scene, _ => new SceneObject("Loading").AddComponent<StraightThrough>());
        SceneManager.Register(SceneName, scene =>
        {
            Floor();
            build?.Invoke(scene);
        });
        Driver.Load(SceneName);
        Player = MakeCharacter("Player", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        Player.SceneObject.Tag = "Player";
        Driver.Step(2);
    }

    /// <summary>A wide static floor whose top is at height 0, so characters stand where they are put.</summary>
    public static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { size = new Vector3(400, 1, 400), isStatic = true });
    }

    public static Character MakeCharacter(string name, Vector3 at, Action<Character>? setup = null)
    {
        var body = new SceneObject(name) { Layer = Character.NormalLayer };
        body.Transform.Position = at;
        body.AddComponent(new CharacterController { center = new Vector3(0, 1, 0) });
        var character = new Character();
        character.data.thing.health.max = 100;
        setup?.Invoke(character);
        body.AddComponent(character);
        return character;
    }

    public static Character Npc(string name, Vector3 at, Character.NPCType type = Character.NPCType.Quest) =>
        MakeCharacter(name, at, c => { c.isNPC = true; c.isEnemy = false; c.npcType = type; c.data.thing.id = name; });

    /// <summary>A quest object, hidden until given (as quests are authored).</summary>
    public static Quest MakeQuest(string name, Quest.QuestType type, Action<Quest>? setup = null)
    {
        var obj = new SceneObject(name);
        var quest = new Quest { type = type };
        setup?.Invoke(quest);
        obj.AddComponent(quest);
        obj.SetActive(false);
        return quest;
    }

    public static Equipment Item(string name, Rarity rarity = Rarity.Common, ThingType type = ThingType.Material)
    {
        var equip = SceneObject.NewTemplate(name).AddComponent<Equipment>();
        equip.data.id = name;
        equip.data.rarity = rarity;
        equip.data.type = type;
        return equip;
    }

    public static Chest MakeChest(string name, Vector3 at, Action<Chest>? setup = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent(new SphereCollider { isTrigger = true, isStatic = true, radius = 2, center = new Vector3(0, 1, 0) });
        var chest = new Chest();
        setup?.Invoke(chest);
        obj.AddComponent(chest);
        return chest;
    }

    /// <summary>A loading scene without its pauses: it goes on to the requested scene at once.</summary>
    private sealed class StraightThrough : Component
    {
        protected override void Start() => SceneManager.LoadScene(Loading.level);
    }

    public void Dispose()
    {
        Driver.Dispose();
        Character.save = new CharData();
        Quest.starter = null;
        Chest.selected = null;
        folder.Dispose();
    }
}
