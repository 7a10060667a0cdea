using System.Collections;
using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The loading scene, through which every scene change goes. After a 3 s pause it fills the item registry (once
/// per run, then 3 s more), loads the next scene in the background with its activation held, lets the bar creep
/// towards the reported progress, and when the bar is full waits 3 s and lets the new scene in. The bar and a line
/// of text show what it is doing all along; a scene that cannot be loaded is reported and the menu comes back
/// (<see cref="SceneFailure"/>), or the game closes when the menu is the scene that cannot be loaded.
/// With quick scene changes (a desktop setting) the pauses are skipped and the bar fills in a moment.
/// </summary>
public class Loading : Component
{
    public const string Scene = "Loading";
    public const string Menu = "World";
    public const float Pause = 3f;
    /// <summary>The bar counts as full here: it only approaches the held progress of 0.9.</summary>
    public const float Full = 0.899f;
    /// <summary>Share of the distance to the reported progress the bar covers each frame.</summary>
    public const float Ease = 0.01f;
    /// <summary>The share with quick scene changes: the bar still shows its fill, in about half a second.</summary>
    public const float QuickEase = 0.15f;

    /// <summary>The scene to load next.</summary>
    public static string level = Menu;
    public static string system = "System";
    /// <summary>Why the scene changes, when the player should be told (a fall): the screen's first line says it.</summary>
    private static string? why;

    /// <summary>The bar, filled from 0 to 1.</summary>
    public Image? loading;
    /// <summary>What is being done, in words.</summary>
    public Text? status;
    public Text? percent;

    [NotCopied] private float fill;
    [NotCopied] private SceneLoad? operation;

    public float Fill => fill;

    /// <summary>The background load of the next scene, once it has begun.</summary>
    public SceneLoad? Operation => operation;

    /// <summary>Changes to scene <paramref name="name"/> through the loading scene, saying <paramref name="reason"/>
    /// first if given; an empty name does nothing.</summary>
    public static void Load(string name, string? reason = null)
    {
        if (string.IsNullOrEmpty(name)) return;
        level = name;
        why = reason;
        SceneManager.LoadScene(Scene);
    }

    /// <summary>The bar one frame later, easing towards the reported progress.</summary>
    public static float Step(float fill, float progress, float ease = Ease) => fill + (progress - fill) * ease;

    private static bool Quick => DesktopPrefs.QuickScenes;

    // The designed pauses, none with quick scene changes.
    private static Wait? Pausing() => Quick ? null : Wait.Seconds(Pause);

    protected override void Start()
    {
        // An empty target would leave the player on this screen for good: the menu is the way out.
        if (string.IsNullOrEmpty(level))
        {
            Log.Warning("The loading scene was entered with no scene to load; it goes to the main menu.");
            level = Menu;
        }
        Show(0, why ?? Translator.Text("Menyiapkan pelayaran...", "Preparing the voyage..."));
        why = null;
        StartRoutine(LoadLevel(level));
    }

    private IEnumerator LoadLevel(string target)
    {
        yield return Pausing();
        if (!Database.loaded)
        {
            Show(fill, Translator.Text("Mengumpulkan barang...", "Gathering the items..."));
            Database.LoadEquipment();
            yield return Pausing();
        }
        Show(fill, Translator.Text($"Memuat {Title(target)}...", $"Loading {Title(target)}..."));
        SceneLoad? op = null;
        ArgumentException? missing = null;
        try { op = operation = SceneManager.LoadSceneAsync(target); }
        catch (ArgumentException e)
        {
            Log.Error($"The loading scene cannot load {target}: {e.Message}");
            missing = e;
        }
        if (op == null) { yield return Failed(target, missing!); yield break; }
        op.AllowSceneActivation = false;
        while (fill < Full)
        {
            if (op.Error is { } early) { yield return Failed(target, early); yield break; }
            Show(Step(fill, op.Progress, Quick ? QuickEase : Ease), null);
            yield return null;
        }
        Show(1, Translator.Text($"Tiba di {Title(target)}...", $"Arriving in {Title(target)}..."));
        yield return Pausing();
        op.AllowSceneActivation = true;
        // The new scene replaces this one at the end of the frame, ending this routine; it stays only when it fails.
        while (op.Error == null) yield return null;
        yield return Failed(target, op.Error);
    }

    /// <summary>Says on the bar's line that the scene could not be loaded, then goes back to the menu, which shows
    /// why; without a menu to go back to, the game closes.</summary>
    private IEnumerator Failed(string target, Exception error)
    {
        bool toMenu = target != Menu;
        Show(fill, SceneFailure.Sentence(toMenu
            ? Translator.Text($"{Title(target)} tidak dapat dimuat. Kembali ke menu...", $"{Title(target)} could not be loaded. Back to the menu...")
            : Translator.Text($"{Title(target)} tidak dapat dimuat. Permainan ditutup...", $"{Title(target)} could not be loaded. The game closes...")));
        SceneFailure.Remember(target, error);
        yield return Wait.Seconds(Pause);
        if (toMenu) Load(Menu);
        else SceneFailure.CloseGame();
    }

    /// <summary>A scene as the player reads its name: "Sea 2" ("Laut 2"), the main menu, or the scene's own name.</summary>
    public static string Title(string scene)
    {
        if (scene == Menu) return Translator.Text("menu utama", "the main menu");
        if (scene == Scene) return Translator.Text("layar memuat", "the loading screen");
        if (SeaNumber(scene) is { } sea) return Translator.Text($"Laut {sea}", $"Sea {sea}");
        return scene;
    }

    /// <summary>The number of a sea scene ("Sea2": 2); none for any other scene.</summary>
    public static int? SeaNumber(string scene) =>
        scene.StartsWith("Sea", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out int sea)
            ? sea : null;

    private void Show(float value, string? doing)
    {
        fill = value;
        if (loading != null) loading.fillAmount = value;
        if (percent != null) percent.text = string.Create(CultureInfo.InvariantCulture, $"{MathF.Floor(value * 100):0}%");
        if (doing != null && status != null) status.text = doing;
    }
}
