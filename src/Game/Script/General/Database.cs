using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The single-instance service that indexes every item template by id, once per run. Other parts of the class
/// hold the game's shared presentation assets.
/// </summary>
public partial class Database : Singleton<Database>
{
    /// <summary>The resource folder that holds every item template.</summary>
    public const string Folder = "Prefabs";

    /// <summary>True once the registry has been filled; never goes back to false.</summary>
    public static bool loaded { get => GameRun.Current.databaseLoaded; set => GameRun.Current.databaseLoaded = value; }

    /// <summary>Templates by their data id (exact, case-sensitive).</summary>
    public static Dictionary<string, Equipment> equipments { get => GameRun.Current.equipments; set => GameRun.Current.equipments = value; }

    // Frames drawn around item icons, by rarity.
    public Sprite? common;
    public Sprite? uncommon;
    public Sprite? rare;
    public Sprite? legendary;
    public Sprite? mythical;

    protected override void Awake()
    {
        base.Awake();
        CheckLoad();
    }

    /// <summary>Fills the registry once from every template of the item folder that carries an Equipment.</summary>
    public static void LoadEquipment()
    {
        if (!loaded) LoadEquipment(Resources.LoadAll<Equipment>(Folder));
    }

    /// <summary>
    /// Makes sure the registry is filled before the scene is played, also when a world scene was entered
    /// without passing the loading scene.
    /// </summary>
    public void CheckLoad() => LoadEquipment();

    /// <summary>The frame drawn around an item icon; Common and unknown rarities get the common frame.</summary>
    public Sprite? GetFrame(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => uncommon,
        Rarity.Rare => rare,
        Rarity.Legendary => legendary,
        Rarity.Mythical => mythical,
        _ => common,
    };

    /// <summary>Fills the registry once from the templates in lookup order; the first template with an id wins.</summary>
    public static void LoadEquipment(IEnumerable<Equipment> templates)
    {
        if (loaded) return;
        foreach (var template in templates)
        {
            if (IdOf(template) is { } id) equipments.TryAdd(id, template);
            else Log.Warning(MissingIdLine(template));
        }
        ItemIcons.Give(equipments.Values);
        loaded = true;
    }

    /// <summary>The template's item id; none when its data or id was authored as null, so no lookup can reach it.</summary>
    public static string? IdOf(Equipment template) => template.data?.id;

    public static string MissingIdLine(Equipment template) => template.Name + " has no item id and is left out of the registry.";

    /// <exception cref="KeyNotFoundException">No template has this id.</exception>
    public static Equipment GetEquip(string id) =>
        equipments.TryGetValue(id, out var equip) ? equip : throw new KeyNotFoundException($"No item template has the id \"{id}\".");

    public static bool Contains(string id) => equipments.ContainsKey(id);
}
