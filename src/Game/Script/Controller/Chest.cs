using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A reward chest: placed in the world, dropped by a defeated character, or tied to a quest. Opened, it pays
/// money, experience and drawn items, goes away after a moment and, when it respawns, comes back after its
/// cooldown, counted down above its place; otherwise (event scenes, dropped chests) it is destroyed.
/// </summary>
public partial class Chest : AdsRewardListener
{
    public enum ChestType { Open, Take }

    /// <summary>The chest last come within the player's reach: the target of the Open button.</summary>
    public static Chest? selected;
    /// <summary>How far over the ground the player may stand from a chest to open it: a step or two in front of it.</summary>
    public const float OpenReach = 4f;

    private static readonly List<Chest> live = new();
    /// <summary>The closed chest in the player's reach this frame, whose prompt is up; none when none is.</summary>
    private static Chest? inReach;

    public ChestType type;
    /// <summary>Whether the chest comes back after its cooldown; a dropped chest never does.</summary>
    public bool respawn = true;
    public int cooldown;
    public long money;
    public List<Equipment> equipments = new();
    public CallbackList onOpen = new();
    [NotCopied] public Animator? anim;
    [NotCopied] public bool opened;
    [NotCopied] public Culler? culler;
    [NotCopied] public ChestTimer? timer;

    public long Money => money;
    public float Exp => money * 0.2f;
    public List<Equipment> Equipments => equipments;

    /// <summary>The Open button: opens the selected chest as a player does, at fifty tenths (five times over).</summary>
    public static void Open() => selected?.OpenThis(50);

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>(includeInactive: true);
        culler = GetComponent<Culler>() ?? SceneObject.AddComponent<Culler>();
        // Event scenes pay their chests once.
        if (EventManager.I != null) respawn = false;
        else if (respawn) timer = MakeTimer();
    }

    /// <summary>
    /// The countdown stands beside the chest, not under it: the chest hides its own object while it waits, and a
    /// hidden timer could not count. None when the scene's database names no timer (the chest still comes back).
    /// </summary>
    private ChestTimer? MakeTimer()
    {
        if (Database.I?.chestTimer is not { } template) return null;
        var made = Instantiate(template, Transform.Position + Vector3.UnitY, Transform.Rotation, Transform.Parent);
        if (made.GetComponent<ChestTimer>() is not { } countdown)
        {
            Log.Warning($"The chest timer template {template.Name} has no ChestTimer: {Name} comes back without a countdown.");
            Destroy(made);
            return null;
        }
        countdown.chest = this;
        made.SetActive(false);
        return countdown;
    }

    protected override void OnDestroy()
    {
        if (timer) Destroy(timer!.SceneObject);
    }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);

    /// <summary>
    /// Picks the closed chest the player can open (the nearest in front within <see cref="OpenReach"/>, else the
    /// nearest beside or behind) and shows its prompt, or takes the prompt away when none is in reach or the person
    /// the player would talk to comes first (<see cref="TalkFirst"/>).
    /// </summary>
    public static void Reach(Character player)
    {
        var at = player.Transform.Position;
        var facing = player.Transform.Forward;
        var near = player.IsAlive()
            ? InReach.Nearest(at, facing, live, c => c && !c.opened ? c.Transform.Position : null, OpenReach, Character.TalkHeight)
            : null;
        if (near != null && Character.npc is { } person && person
            && TalkFirst(at, facing, near.Transform.Position, person.Transform.Position, GivesQuest(person)))
            near = null;
        if (near == inReach) return;
        inReach = near;
        if (near != null) selected = near;
        if (UI.I?.chestUI is not { } prompt) return;
        prompt.SetActive(near != null);
        if (near != null && prompt.GetComponentInChildren<Text>() is { } label) label.text = ContentText.Say(near.type.ToString());
    }

    /// <summary>
    /// Pays money × multiply ÷ 10, experience money × 0.2 × multiply ÷ 10 and a draw of each item (see
    /// <see cref="Pieces"/>), once until it comes back.
    /// </summary>
    public void OpenThis(int multiply)
    {
        if (opened) return;
        opened = true;
        Database.PlayChest(Transform);
        if (anim != null) anim.Play("Open");
        UI.I?.chestUI?.SetActive(false);
        if (Character.player is { } player)
        {
            player.AddMoney(money * multiply / 10);
            player.AddExp(money * 0.2f * multiply / 10f);
            foreach (var equip in equipments)
            {
                if (equip == null) continue;
                if (Draws(equip)) player.AddEquipment(equip, Pieces(equip, multiply));
                else TopFloating.Spawn(Translator.Text("Gagal mendapat ", "Failed to get ") + ContentText.ItemName(equip), null);
            }
        }
        Invoke(nameof(Disable), type == ChestType.Open ? 2f : 0f);
        onOpen.Invoke();
        Quest.OnChest();
    }

    /// <summary>
    /// A chest is a find, not a shop: of a material or a food it gives multiply ÷ 10 pieces (five with the Open
    /// button), one fewer for each step of rarity, and of anything worn a single piece.
    /// </summary>
    public static int Pieces(Equipment equip, int multiply) =>
        IsStock(equip) ? Math.Max(1, multiply / 10 - (int)equip.data.rarity) : 1;

    // Common stock always comes, Mythical stock a little over half the time; a thing worn comes at its rarity's own
    // rate (a Rare one a quarter of the time, a Mythical one in twenty).
    private static bool Draws(Equipment equip) => IsStock(equip)
        ? equip.GetDropRate() + 50 > 100 - Dice.Range(0, 100)
        : Dice.Range(0, 100) < equip.GetDropRate();

    private static bool IsStock(Equipment equip) => equip.data.type is ThingType.Material or ThingType.Food;

    /// <summary>Goes away after opening: hidden until the cooldown brings it back, or destroyed when it does not respawn.</summary>
    public void Disable()
    {
        SceneObject.SetActive(false);
        if (culler != null) culler.isOff = true;
        if (!respawn) Destroy(SceneObject);
        else if (timer) timer!.StartTimer(cooldown);
        else Invoke(nameof(Decay), cooldown);
    }

    /// <summary>Closed and openable again (after the cooldown, or when a quest that needs it is taken).</summary>
    public void Decay()
    {
        CancelInvoke(nameof(Decay));
        if (timer) timer!.StopTimer();
        SceneObject.SetActive(true);
        if (culler != null) culler.isOff = false;
        opened = false;
        if (anim != null) anim.Play("Idle");
    }
}
