using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// The one actor component: the player, enemies, bosses and non-player characters, told apart by their flags.
/// Split by concern: Record (progression, items), Combat (hits, deaths, respawn), Movement (the fixed step, the
/// enemy rule, combos), Skills (buffs), Looks (skins, bones, attachments). This part holds the class-wide
/// registry, what happens when a character is created, switched on and off, and started, and its trigger spheres.
/// </summary>
public partial class Character : Component, ITriggerHandler
{
    public const int NormalLayer = 6;
    public const int MissileLayer = 7;
    public const int PassingLayer = 8;
    public const float DetectionRadius = 15f;
    public static int maxLevel { get => GameRun.Current.maxLevel; set => GameRun.Current.maxLevel = value; }

    public static Character? player { get => GameRun.Current.player; set => GameRun.Current.player = value; }
    public static Character? boss { get => GameRun.Current.boss; set => GameRun.Current.boss = value; }
    public static Character? npc { get => GameRun.Current.npc; set => GameRun.Current.npc = value; }
    /// <summary>Every active character, in the order they became active.</summary>
    public static List<Character> characters { get => GameRun.Current.characters; set => GameRun.Current.characters = value; }

    public bool screenshotMode;
    public bool isPlayer;
    public bool isEnemy = true;
    public bool isNPC;
    public bool isBoss;
    public bool isSolid;
    public bool isPassive;
    public bool isAggresive;

    [NotCopied] public bool loaded;
    [NotCopied] public Vector3 spawnPoint;
    [NotCopied] public Quaternion spawnRotation = Quaternion.Identity;
    [NotCopied] public Culler? culler;
    [NotCopied] public CharacterController? controller;
    [NotCopied] public Animator? anim;

    /// <summary>This character's record; the player's becomes the published save record at start.</summary>
    public CharData data = new();
    public CharData Data => data;

    protected override void Awake()
    {
        if (isPlayer) player = this;
        else if (!screenshotMode) culler = SceneObject.AddComponent<Culler>();
        spawnPoint = Transform.Position;
        spawnRotation = Transform.Rotation;
        controller = GetComponent<CharacterController>() ?? AddBody();
        // The model, its animator, its body materials and the bones.
        BuildModel();
        defaultSkin.GetData(skin, this);
        if (isAggresive) AddSphere(DetectionRadius);
        SceneObject.Layer = NormalLayer;
    }

    protected override void OnEnable()
    {
        if (!characters.Contains(this)) characters.Add(this);
        SetWeaponAnim(weaponIndex);
        Invoke(nameof(Reset), 0.1f);
    }

    protected override void OnDisable() => characters.Remove(this);

    protected override void OnDestroy()
    {
        if (player == this) player = null;
        if (boss == this) boss = null;
        if (npc == this) npc = null;
    }

    protected override void Start()
    {
        if (isPlayer) StartPlayer();
        if (!screenshotMode) SpawnOverheadParts();
        Reset();
    }

    /// <summary>Adopts the stored record, or sets up a new game, then applies it to the scene.</summary>
    private void StartPlayer()
    {
        if (save.initiated) data = save;
        else
        {
            data.thing.id = SaveController.Name;
            // The side chosen in the main menu before the first game is kept on the record that is no game yet.
            data.faction = save.faction;
            data.initiated = true;
            save = data;
            StarterPack();
        }
        Load();
        SetExpMax();
        ShowNewItemMarker();
        Quest.RefreshAll();
    }

    /// <summary>The name plate over the head and the running dust under the body, both carried by the character.</summary>
    private void SpawnOverheadParts()
    {
        var database = Database.I;
        if (database == null) return;
        if (database.characterUI != null)
        {
            var at = headBone ?? Transform;
            characterUI = Instantiate(database.characterUI, at.Position, Transform.Rotation, Transform);
            characterUI.SetCharacter(this);
        }
        if (isPlayer) SwingMark.Attach(this);
        if (database.runParticle != null)
        {
            var at = bodyBone ?? Transform;
            runParticle = Instantiate(database.runParticle, at.Position, Transform.Rotation, Transform);
        }
    }

    // The shape is set before the collider joins the world, which files it by the shape it has then.
    private void AddSphere(float radius) =>
        SceneObject.AddComponent(new SphereCollider { isTrigger = true, radius = radius, center = new Vector3(0, 1, 0) });

    // A character authored without a body still walks: an upright capsule of a person's size.
    private CharacterController AddBody() =>
        (CharacterController)SceneObject.AddComponent(new CharacterController { radius = 0.4f, height = 2f, center = new Vector3(0, 1, 0) });

    // A trigger reported here is either one of this character's spheres meeting a body, or this body inside
    // someone else's trigger (a missile, another character's sphere). Only the first kind is ours to act on.
    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.isTrigger) return;
        var entered = other.GetComponent<Character>();
        if (entered != null) SetTarget(entered);
    }
}
