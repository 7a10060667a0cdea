using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The keyboard, mouse and gamepad on the HUD. Actions press the same on-screen buttons a finger would, so a hidden
/// or disabled control (a cinematic, a locked skill) refuses a key as it refuses a touch. Gameplay keys are quiet
/// while a text box has the keyboard or a key is being rebound. Escape closes the panel opened last, or opens the
/// settings when none is open (the compass labels are no panel: L alone shows and hides them); it waits while a lucky draw runs. While a panel is open the world takes none of the
/// keys (DesktopControls.Panels.cs).
/// </summary>
public partial class DesktopControls : Component
{
    /// <summary>Set by the lucky draw while its prize animation runs: Escape must not close it halfway.</summary>
    public static bool drawRunning { get => GameRun.Current.drawRunning; set => GameRun.Current.drawRunning = value; }

    public SceneObject? status, inventory, settings;
    public TopMenu? topMenu;
    /// <summary>Panels Escape may close, besides the three above and the hub's dialog and event list.</summary>
    public List<SceneObject> panels = new();

    [NotCopied] private readonly List<SceneObject> openOrder = new();
    [NotCopied] private bool typingLastFrame;

    protected override void Awake() => DesktopPrefs.LoadOnce();

    protected override void Update()
    {
        TrackOpenPanels();
        if (Input.GetKeyDown(Key.F11)) DesktopPrefs.SetFullscreen(!DesktopPrefs.Fullscreen);
        if (Input.GetKeyDown(Key.F12)) TakeScreenshot();
        // A key pressed to close a text box or to rebind belongs to that, not to the game.
        if (typingLastFrame || InputField.Focused != null || DesktopSettings.Listening) return;
        var hud = UI.I;
        if (hud == null) return;

        if (Pressed(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start)) Escape();
        // Enter answers the dialog only while it is the newest panel: a screen over it has the keys.
        if (Input.GetKeyDown(Key.Enter) && hud.dialog is { } dialog && NewestPanel == dialog.SceneObject) dialog.Confirm();
        if (NewestPanel == null) Act(hud);
        if (Input.GetKeyUp(DesktopPrefs.KeyOf(GameAction.Sprint))) Analog.sprint = false;
        if (Pressed(GameAction.Inventory)) ToggleInventory();
        if (Pressed(GameAction.Status)) ToggleStatus();
        if (Pressed(GameAction.Quests)) hud.ToggleCompass();
        if (Pressed(GameAction.Menu)) topMenu?.Toggle();
        Zoom(hud);
    }

    /// <summary>The keys that act in the world: attack, dash, answer a prompt, sprint, the skill bar.</summary>
    private static void Act(UI hud)
    {
        if (Pressed(GameAction.Attack) || Input.GetGamepadButtonDown(GamepadButton.West) || WorldClick()) Press(hud.attack);
        if (Pressed(GameAction.Dash) || Input.GetKeyDown(Key.RightShift) || Input.GetGamepadButtonDown(GamepadButton.East)) Press(hud.dash);
        if (Pressed(GameAction.Interact) || Input.GetGamepadButtonDown(GamepadButton.North)) Interact(hud);
        if (Input.GetKeyDown(DesktopPrefs.KeyOf(GameAction.Sprint))) Analog.sprint = true;
        for (int i = 0; i < 5; i++)
            if (Pressed(GameAction.Skill1 + i)) CastSlot(hud, i);
        if (Pressed(GameAction.NextTab)) NextTab(hud);
        if (Pressed(GameAction.Eat)) Eat(hud);
    }

    /// <summary>The eat key presses the first food tab of the skill bar; without one a notice says how to put food there.</summary>
    public static void Eat(UI hud)
    {
        var food = hud.tabs.FirstOrDefault(t => t && t.SceneObject.ActiveInHierarchy && t.thing?.type == ThingType.Food);
        if (food != null) Press(food.SceneObject.GetComponent<Button>());
        else TopFloating.SpawnMessage(Translator.Text("Tak ada makanan di bar jurus: Barang > Makanan, Taruh di bar jurus",
            "No food on the skill bar: Items > Food, Put on skill bar"), false);
    }

    protected override void LateUpdate()
    {
        TrackOpenPanels(); // a panel opened later in the frame is on top when the frame is drawn
        typingLastFrame = InputField.Focused != null || DesktopSettings.Listening;
    }

    private static bool Pressed(GameAction action) => Input.GetKeyDown(DesktopPrefs.KeyOf(action));
    private static bool Pressed(Key key) => Input.GetKeyDown(key);

    /// <summary>A left click on the world (not on a widget) attacks.</summary>
    private static bool WorldClick() => Input.GetMouseButtonDown(0) && !Input.PointerOverInterface;

    /// <summary>F12: the next frame goes to a file, and the notices say where (or that it could not be written).</summary>
    private static void TakeScreenshot()
    {
        Display.ScreenshotDone = (path, written) =>
        {
            // Named from the data folder: the whole path ran out of the notice's box.
            string shown = Path.GetRelativePath(FileHelper.GetPath(), path);
            if (written) TopFloating.SpawnMessage(Translator.Text($"Tangkapan layar disimpan: {shown}", $"Screenshot saved: {shown}"), false);
            else TopFloating.SpawnWarning(Translator.Text("Tangkapan layar tidak dapat disimpan", "The screenshot could not be saved"));
        };
        Display.RequestScreenshot(ScreenshotPath(DateTime.Now));
    }

    /// <summary>Screenshots go to the data folder's Screenshots folder, named by the moment they were taken.</summary>
    public static string ScreenshotPath(DateTime when) =>
        Path.Combine(FileHelper.GetPath(), "Screenshots", $"Tidebound-{when:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Presses an on-screen button as a finger would: only a shown, usable one.</summary>
    public static bool Press(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>E answers whichever prompt is up: open a chest, talk, ride or stop riding.</summary>
    public static void Interact(UI hud) => Press(ShownPrompt(hud));

    /// <summary>The button of the prompt E answers now (the first shown of open, talk, ride, stop); none when none is up.</summary>
    public static Button? ShownPrompt(UI hud)
    {
        foreach (var (prompt, name) in new[] { (hud.chestUI, "Open"), (hud.talkUI, "Talk"), (hud.rideUI, "Ride"), (hud.stopUI, "Stop") })
            if (prompt != null && prompt.ActiveInHierarchy && prompt.Transform.Find(name)?.SceneObject.GetComponent<Button>() is { } button
                && button.IsActiveAndEnabled && button.IsInteractable())
                return button;
        return null;
    }

    /// <summary>The prompt E answers now as it reads, its key first ("E: Talk to Cook Bram"); empty when none is up.</summary>
    public static string PromptText()
    {
        if (UI.I is not { } hud || ShownPrompt(hud) is not { } button) return "";
        string Read(string child) => button.Transform.Find(child)?.SceneObject.GetComponent<Text>() is { } text
            ? (text.richText ? RichText.Strip(text.text) : text.text)
            : "";
        var (key, words) = (Read("Key"), Read("Label"));
        return key.Length > 0 ? key + ": " + words : words;
    }

    public static void CastSlot(UI hud, int slot)
    {
        if (hud.skillButton is not { } bar || slot >= bar.points.Count) return;
        var holder = bar.points[slot].Transform;
        if (holder.Children.Count > 0) Press(holder.Children[0].SceneObject.GetComponent<Button>());
    }

    /// <summary>
    /// Tab selects the next tab that shows skills; mount and food tabs act when pressed (a summoning, a meal), so they
    /// are passed over. With no other tab to go to, a notice says why instead of nothing happening.
    /// </summary>
    public static void NextTab(UI hud)
    {
        var shown = hud.tabs.Where(t => t && t.SceneObject.ActiveInHierarchy).ToList();
        var tabs = shown.Where(t => !t.ActsAtOnce).ToList();
        int at = SkillTab.current is { } current ? tabs.IndexOf(current) : -1;
        if (tabs.Count == 0 || (tabs.Count == 1 && at == 0))
        {
            TopFloating.SpawnMessage(NoOtherTabText(tabs.FirstOrDefault()?.equip, shown.Count > tabs.Count), false);
            return;
        }
        tabs[(at + 1) % tabs.Count].RefreshSkill();
    }

    /// <summary>Why Tab has nowhere to go: the one tab with skills (if any), and how the food and mount tabs are used.</summary>
    public static string NoOtherTabText(Equipment? onlySkills, bool actingTabs)
    {
        string why = onlySkills != null
            ? string.Format(Translator.Text("{0} satu-satunya tab jurus", "{0} is the only skill tab"), ScreenColors.Gold(ContentText.ItemName(onlySkills)))
            : Translator.Text("Tak ada tab jurus", "No tab has skills");
        return actingTabs
            ? why + string.Format(Translator.Text("; {0} makan, klik tab tunggangan untuk memanggil", "; {0} eats, click a mount tab to summon"), GameActions.KeyName(DesktopPrefs.KeyOf(GameAction.Eat)))
            : why;
    }

    private void Zoom(UI hud)
    {
        float wheel = Input.MouseWheel;
        if (wheel == 0 || Input.PointerOverInterface) return;
        if (wheel > 0) GameCamera.I?.ZoomIn();
        else GameCamera.I?.ZoomOut();
    }

    public void ToggleStatus() => Toggle(status);
    public void ToggleInventory() => Toggle(inventory);
    public void ToggleSettings() => Toggle(settings);

    private static void Toggle(SceneObject? panel) => panel?.SetActive(!panel.ActiveSelf);

    private IEnumerable<SceneObject?> Closable()
    {
        var hud = UI.I;
        return new[] { status, inventory, settings, hud?.dialog?.SceneObject, hud?.eventController?.SceneObject }.Concat(panels);
    }

    /// <summary>Keeps the open panels in the order they opened, so Escape closes the newest first.</summary>
    private void TrackOpenPanels()
    {
        openOrder.RemoveAll(p => !p || !p.ActiveInHierarchy);
        foreach (var panel in Closable())
            if (panel != null && panel.ActiveInHierarchy && !openOrder.Contains(panel))
            {
                openOrder.Add(panel);
                Raise(panel);
            }
        if (pausedBy != null && !pausedBy.ActiveInHierarchy) Resume();
    }

    public void Escape()
    {
        if (drawRunning) return;
        // A panel opened from the top menu (the website's notice) lies over it: it closes first.
        if (openOrder.Count > 0)
        {
            var newest = openOrder[^1];
            openOrder.RemoveAt(openOrder.Count - 1);
            newest.SetActive(false);
            return;
        }
        if (topMenu is { IsShown: true }) { topMenu.Toggle(); return; }
        if (settings == null) return;
        settings.SetActive(true);
        Pause(settings);
    }
}
