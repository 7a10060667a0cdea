using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Save;

namespace Tidebound.Game.Tests.World;

/// <summary>
/// An empty world scene with a loaded player (a stored game, so no starter pack runs), a scratch save folder and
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
        SceneManager.Register(SceneName, scene => build?.Invoke(scene));
        Driver.Load(SceneName);
        Player = MakeCharacter("Player", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        Player.SceneObject.Tag = "Player";
        Driver.Step(2);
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

    public void Dispose()
    {
        Driver.Dispose();
        Character.save = new CharData();
        Quest.starter = null;
        Chest.selected = null;
        folder.Dispose();
    }
}
