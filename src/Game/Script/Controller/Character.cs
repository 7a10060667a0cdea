using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// The one actor component: the player, enemies, bosses and non-player characters, told apart by their flags.
/// Split by concern: Record (progression, items), Combat (hits, deaths, respawn), Movement (the fixed step, the
/// enemy rule, combos), Skills (buffs), Looks (skins, bones, attachments). This part holds the class-wide
/// registry and what happens when a character is created, switched on and off, and started.
/// </summary>
public partial class Character : Component
{
    public const int NormalLayer = 6;
    public const int MissileLayer = 7;
    public const int PassingLayer = 8;
    public static int maxLevel = 2500;

    public static Character? player;
    public static Character? boss;
    public static Character? npc;
    /// <summary>Every active character, in the order they became active.</summary>
    public static List<Character> characters = new();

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

    protected override void Awake() { }

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    protected override void Start() { }
}
