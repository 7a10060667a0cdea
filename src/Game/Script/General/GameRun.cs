using System.Numerics;
using Tidebound.Engine;
using Tidebound.Reports;

namespace Tidebound;

/// <summary>
/// The game's run-wide state in one place, part of the engine's <see cref="EngineSession"/>: a fresh session is a
/// fresh game run (every test runs in its own). The classes keep their class-wide names (<c>Character.player</c>,
/// <c>UI.I</c>, <c>SaveController.SaveList</c>, ...) as static members that forward here, so callers, content and
/// the save file are unchanged. Fields carry the names of the members that forward to them, grouped by owner.
/// The single-instance services (<c>Singleton&lt;T&gt;.I</c>: <c>UI.I</c>, <c>Database.I</c>, ...) sit beside it in the
/// same session, one small part per kind of service.
/// </summary>
public sealed class GameRun
{
    /// <summary>The current session's game run.</summary>
    public static GameRun Current => EngineSession.Current.Part<GameRun>();

    // Characters
    public int maxLevel = 2500;
    public Character? player, boss, npc;
    public List<Character> characters = new();
    public CharData save = new();

    // The save file and the settings
    internal SaveList saveList = new();
    internal string name = "";
    internal int sea, savedLevel;
    internal Faction? savedSide;
    internal Runtime? dirtyIn;
    internal string? loadProblem;
    internal long writes;
    public string? dataFolder;
    public SettingData settings = new();
    internal GameSession? session;

    // Scene flow and places
    public string level = Loading.Menu;
    public string system = "System";
    internal string? loadingWhy;
    internal string? pendingFailure;
    internal bool menuLost;
    public string? portalPosition;
    internal string? arrivalScene;
    public List<Culler> cull = new();

    // Items and the database
    public bool databaseLoaded;
    public Dictionary<string, Equipment> equipments = new(StringComparer.Ordinal);
    public SceneObject? mount;
    public Thing? diamondData;
    internal Action<string> showWarning = TopFloating.SpawnWarning;

    // Language
    public Language lang = Language.Indonesia;
    internal Action? languageChanged;
    public List<TranslateText> translateTexts = new();
    public int translateCount;

    // Quests, chests, story
    public Quest? starter;
    internal readonly List<Quest> shownQuests = new();
    internal int kills;
    internal Action? questsChanged;
    internal readonly Dictionary<string, Quest.Counters> questsCounted = new();
    public Chest? selectedChest;
    internal readonly List<Chest> liveChests = new();
    internal Chest? chestInReach;
    public CinematicController? cinematic;
    public Mount? mountRidden;

    // The interface and the controls
    public ItemController? selectedItem;
    public SkillTab? skillTab;
    public bool hideInfo;
    public Vector3 cameraLook;
    public Vector2 analog;
    public bool sprint;
    public int floatingIndex;
    internal long floatingShown;
    internal GachaController? gachaOwing;
    internal ScreenNotice? notice;
    internal readonly List<Component> openScreens = new();
    internal readonly List<Engine.UI.UiRect> keepOutRects = new();
    internal (long Frame, UI? Hub) keepOutTaken = (-1, null);
    internal Transform? goalPointing;
    internal DesktopControls? desktopControls;
    internal DesktopSettings? listeningForKey;
    public bool drawRunning;
    internal IAdsService ads = new OfflineAds();
    internal bool adsStarted;

    // The desktop's settings file
    internal readonly Dictionary<GameAction, Engine.Input.Key> desktopKeys = new();
    internal string? desktopPrefsFrom;
    internal int desktopVersion;
    internal bool fullscreen, quickScenes, recordSessions;
    internal float scale = 1f;

    // Play-script marks: a place and health by name
    internal readonly Dictionary<string, (Vector3 position, float health)> marks = new(StringComparer.Ordinal);
}
