using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The desktop part of the settings panel: fullscreen, interface scale, quick scene changes, and one row per action
/// whose key button, once pressed, takes the next key pressed (Escape leaves the key as it was).
/// </summary>
public class DesktopSettings : Component
{
    private static readonly Key[] allKeys = Enum.GetValues<Key>();

    /// <summary>True while a key button waits for a key: the game's shortcuts stay quiet meanwhile.</summary>
    public static bool Listening => listening != null;

    private static DesktopSettings? listening { get => GameRun.Current.listeningForKey; set => GameRun.Current.listeningForKey = value; }

    public Toggle? fullscreen;
    public Slider? scale;
    public Text? scaleText;
    public Toggle? quickScenes;
    /// <summary>A row with an "Action" text and a "Key" button whose child "Text" shows the key.</summary>
    public SceneObject? row;
    public Transform? bindings;

    /// <summary>The scale the knob was dragged to, put into effect when the pointer lets go.</summary>
    [NotCopied] private float? draggedScale;
    [NotCopied] private GameAction? waitingFor;
    [NotCopied] private readonly Dictionary<GameAction, Text> keyTexts = new();
    [NotCopied] private readonly Dictionary<GameAction, Text> actionTexts = new();
    /// <summary>The language the action names were written in (-1: not yet), so they are rewritten when it changes.</summary>
    [NotCopied] private int labelledIn = -1;

    protected override void Start()
    {
        fullscreen?.onValueChanged.AddListener(DesktopPrefs.SetFullscreen);
        // The interface is rescaled when the knob is let go, not under the pointer while it is dragged.
        scale?.onValueChanged.AddListener(v => draggedScale = v);
        scale?.onValueCommitted.AddListener(Commit);
        quickScenes?.onValueChanged.AddListener(DesktopPrefs.SetQuickScenes);
        if (row != null && bindings != null)
            foreach (var action in Enum.GetValues<GameAction>()) AddRow(action);
        Show();
    }

    private void AddRow(GameAction action)
    {
        var copy = Instantiate(row!, bindings);
        copy.Name = action.ToString();
        copy.SetActive(true);
        if (copy.Transform.Find("Action")?.SceneObject.GetComponent<Text>() is { } label) actionTexts[action] = label;
        var key = copy.Transform.Find("Key");
        key?.SceneObject.GetComponent<Button>()?.onClick.AddListener(() => Listen(action));
        if (key?.Find("Text")?.SceneObject.GetComponent<Text>() is { } text) keyTexts[action] = text;
    }

    /// <summary>The key button of <paramref name="action"/> waits for the next key.</summary>
    public void Listen(GameAction action)
    {
        waitingFor = action;
        listening = this;
        Show();
    }

    protected override void OnDisable()
    {
        if (listening == this) listening = null;
        waitingFor = null;
    }

    protected override void Update()
    {
        if (waitingFor is { } action && PressedKey() is { } key)
        {
            if (key != Key.Escape && !DesktopPrefs.Rebind(action, key))
                TopFloating.SpawnWarning(string.Format(Translator.Text("{0} tidak bisa dipakai untuk aksi", "{0} cannot be given to an action"), GameActions.KeyName(key)));
            waitingFor = null;
            listening = null;
        }
        Show();
    }

    private void Commit(float value)
    {
        draggedScale = null;
        DesktopPrefs.SetScale(value);
    }

    private static Key? PressedKey()
    {
        foreach (var key in allKeys)
            if (key != Key.None && Input.GetKeyDown(key)) return key;
        return null;
    }

    /// <summary>The controls follow the settings in force, also when F11 changed them, and the player's language.</summary>
    private void Show()
    {
        fullscreen?.SetIsOnWithoutNotify(DesktopPrefs.Fullscreen);
        quickScenes?.SetIsOnWithoutNotify(DesktopPrefs.QuickScenes);
        // The slider reaches only the scales at which every panel fits this window.
        float largest = GetComponentInParent<Canvas>()?.LargestInterfaceScale ?? Canvas.MaxInterfaceScale;
        float shown = Math.Min(draggedScale ?? DesktopPrefs.Scale, largest);
        if (scale != null)
        {
            scale.maxValue = largest;
            scale.SetValueWithoutNotify(shown);
        }
        if (scaleText != null)
            scaleText.text = string.Format(CultureInfo.InvariantCulture, Translator.Text("Skala antarmuka {0:0}%", "Interface scale {0:0}%"), shown * 100);
        foreach (var (action, text) in keyTexts)
            text.text = waitingFor == action ? Translator.Text("Tekan tombol", "Press a key") : GameActions.KeyName(DesktopPrefs.KeyOf(action));
        if (labelledIn == Setting.save.language) return;
        labelledIn = Setting.save.language;
        foreach (var (action, text) in actionTexts) text.text = GameActions.Label(action);
    }
}
