using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Demo;

/// <summary>
/// The demo's heads-up display, built on its canvas at start-up: the sailor's name and health bar with a Heal
/// button (top left), music volume, a particle switch and the name field (top right), a log of what happened
/// (bottom left), the cove's banner (top middle, once found) and the name floating over the sailor's head.
/// </summary>
public sealed class DemoHud : Component
{
    public DemoPlayer? player;
    public PlayerHealth? health;
    public string sailorName = "Sailor";
    /// <summary>Music volume at start, in decibels; the slider's left end (<see cref="mutedBelow"/>) silences it.</summary>
    public float musicDecibels = -6f;
    public float mutedBelow = -39.5f;
    public int logLimit = 40;

    [NotCopied] private Image? healthFill;
    [NotCopied] private Text? healthText, nameLabel, nameTag, musicLabel, banner;
    [NotCopied] private RectTransform? logContent, nameTagRect;
    [NotCopied] private ScrollView? logView;
    [NotCopied] private SceneObject? bannerObject;
    [NotCopied] private AudioSource? clicks;

    public Slider? MusicSlider { get; private set; }
    public InputField? NameInput { get; private set; }
    public Toggle? ParticlesToggle { get; private set; }
    public Button? HealButton { get; private set; }
    /// <summary>Lines in the event log, oldest first.</summary>
    public IReadOnlyList<string> LogLines => logLines;
    [NotCopied] private readonly List<string> logLines = new();
    [NotCopied] private int entries;

    public float HealthBarFill => healthFill?.fillAmount ?? 0;
    public string NameTagText => nameTag?.text ?? "";

    protected override void Awake()
    {
        clicks = GetComponent<AudioSource>();
        BuildStatus();
        BuildSettings();
        BuildLog();
        BuildBanner();
        BuildHints();
        nameTagRect = HudKit.Widget("NameTag", this, Vector2.Zero, Vector2.Zero, new Vector2(150, 28));
        nameTagRect.pivot = new Vector2(0.5f, 0);
        HudKit.Panel(nameTagRect, new Color(0.05f, 0.07f, 0.1f, 0.55f), Sprite.RoundedRect(12, "hud tag")).raycastTarget = false;
        nameTag = HudKit.Label(HudKit.Fill("Text", nameTagRect), sailorName, 18, TextAnchor.MiddleCenter, HudKit.TextColor);
        FitNameTag(sailorName);
        nameTag.richText = false;
        SetMusic(musicDecibels);
        Log("Welcome to Palm Key. Find the cove on the beach!");
        if (player != null) player.Happened += Log;
        if (health != null) health.SeaChanged += inSea => Log(inSea ? "The sea is cold: health drains" : "Back on dry sand");
    }

    private void BuildStatus()
    {
        var panel = HudKit.Widget("Status", this, new Vector2(0, 1), new Vector2(16, -16), new Vector2(330, 118));
        HudKit.Panel(panel, HudKit.PanelColor);
        nameLabel = HudKit.Label(HudKit.Widget("SailorName", panel, new Vector2(0, 1), new Vector2(16, -10), new Vector2(300, 28)), sailorName, 22, color: HudKit.Accent);
        nameLabel.richText = false;
        nameLabel.SceneObject.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);

        var bar = HudKit.Widget("HealthBar", panel, new Vector2(0, 1), new Vector2(16, -46), new Vector2(298, 22));
        bar.pivot = new Vector2(0, 1);
        HudKit.Panel(bar, HudKit.TrackColor, HudKit.Pill);
        var fill = HudKit.Fill("Fill", bar, 3);
        healthFill = HudKit.Panel(fill, new Color(0.36f, 0.82f, 0.38f), Sprite.RoundedRect(4, "hud bar"));
        healthFill.fillMethod = FillMethod.Horizontal;
        healthFill.raycastTarget = false;
        healthText = HudKit.Label(HudKit.Fill("Value", bar), "", 15, TextAnchor.MiddleCenter);

        HealButton = HudKit.Button("HealButton", panel, new Vector2(0, 1), new Vector2(16, -78), new Vector2(110, 30), "Heal");
        HealButton.SceneObject.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);
        HealButton.onClick.AddListener(Heal);
        var hint = HudKit.Label(HudKit.Widget("HealthHint", panel, new Vector2(0, 1), new Vector2(136, -78), new Vector2(180, 30)), "The sea drains health", 14, color: HudKit.SoftText);
        hint.SceneObject.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);
    }

    private void BuildSettings()
    {
        var panel = HudKit.Widget("Settings", this, new Vector2(1, 1), new Vector2(-16, -16), new Vector2(290, 150));
        HudKit.Panel(panel, HudKit.PanelColor);
        musicLabel = HudKit.Label(HudKit.Widget("MusicLabel", panel, new Vector2(0, 1), new Vector2(16, -10), new Vector2(260, 24)), "", 17);
        Top(musicLabel);
        MusicSlider = HudKit.Slider("MusicSlider", panel, new Vector2(0, 1), new Vector2(16, -42), new Vector2(258, 12), -40f, 0f, musicDecibels);
        Top(MusicSlider);
        MusicSlider.onValueChanged.AddListener(SetMusic);

        ParticlesToggle = HudKit.Toggle("ParticlesToggle", panel, new Vector2(0, 1), new Vector2(16, -64), "Particles", true);
        Top(ParticlesToggle);
        ParticlesToggle.onValueChanged.AddListener(ShowParticles);

        NameInput = HudKit.Input("NameInput", panel, new Vector2(0, 1), new Vector2(16, -100), new Vector2(258, 32), "", "Your name", 16);
        Top(NameInput);
        NameInput.onValueChanged.AddListener(Rename);
        NameInput.onSubmit.AddListener(n => Log($"You are now known as {Shown(n)}"));
    }

    private void BuildLog()
    {
        logView = HudKit.List("EventLog", this, new Vector2(0, 0), new Vector2(16, 16), new Vector2(400, 122), out var content);
        logContent = content;
        var title = HudKit.Label(HudKit.Widget("LogTitle", this, new Vector2(0, 0), new Vector2(20, 140), new Vector2(200, 22)), "Ship's log", 15, color: HudKit.SoftText);
        title.SceneObject.GetComponent<RectTransform>()!.pivot = Vector2.Zero;
    }

    private void BuildBanner()
    {
        var rt = HudKit.Widget("ZoneLabel", this, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(420, 56));
        HudKit.Panel(rt, new Color(0.1f, 0.07f, 0.03f, 0.78f), Sprite.RoundedRect(14, "hud banner"));
        banner = HudKit.Label(HudKit.Fill("Text", rt), "", 28, TextAnchor.MiddleCenter, HudKit.Accent);
        rt.SceneObject.AddComponent<WidgetAnimator>();
        bannerObject = rt.SceneObject;
        bannerObject.SetActive(false);
    }

    private void BuildHints()
    {
        var rt = HudKit.Widget("Controls", this, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(420, 24));
        HudKit.Label(rt, "WASD run · Space jump · J or click swing · Q/E or drag orbit", 14, TextAnchor.LowerRight, HudKit.SoftText);
    }

    private static void Top(Component c) => c.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);

    /// <summary>Shows the banner of a found place, with a pop.</summary>
    public void Announce(string title)
    {
        if (banner == null || bannerObject == null) return;
        banner.text = $"{title} found!";
        bannerObject.SetActive(true);
        bannerObject.GetComponent<WidgetAnimator>()?.Play("Show");
    }

    /// <summary>Adds a line to the ship's log and scrolls to it; the oldest lines go past the limit.</summary>
    public void Log(string line)
    {
        logLines.Add(line);
        entries++;
        if (logContent == null) return;
        var row = HudKit.Widget($"Entry {entries}", logContent, new Vector2(0, 1), Vector2.Zero, new Vector2(380, 22));
        var stamp = HudKit.Label(HudKit.Widget("Time", row, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 22)),
            string.Create(CultureInfo.InvariantCulture, $"{Time.Seconds:0}s"), 15, color: HudKit.Accent);
        stamp.richText = false;
        // Names typed by the player go in as typed: no colour tags from outside.
        HudKit.Label(HudKit.Widget("Line", row, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(336, 22)), line, 15).richText = false;
        while (logLines.Count > logLimit)
        {
            logLines.RemoveAt(0);
            var oldest = logContent.Transform.Children[0].SceneObject;
            oldest.SetActive(false);
            oldest.Transform.SetParent(null, worldPositionStays: false);
            Destroy(oldest);
        }
        logContent.GetComponent<LayoutGroup>()?.Arrange();
        if (logView != null) logView.VerticalNormalizedPosition = 0;
    }

    public void Heal()
    {
        if (health == null) return;
        health.Heal();
        Click(AudioCues.Heal);
        Log("Healed to full strength");
    }

    /// <summary>The music group's level in decibels; the left end of the slider is silence.</summary>
    public void SetMusic(float decibels)
    {
        float level = decibels <= mutedBelow ? float.NegativeInfinity : decibels;
        AudioSystem.Current.Mixer.SetFloat(AudioMixer.MusicGroup, level);
        if (musicLabel != null)
            musicLabel.text = float.IsNegativeInfinity(level) ? "Music: muted" : string.Create(CultureInfo.InvariantCulture, $"Music: {decibels:0} dB");
    }

    private void ShowParticles(bool on)
    {
        foreach (var p in SceneManager.AllComponents<ParticleSystem>(includeInactive: true))
            if (p.SceneObject.Scene == SceneObject.Scene) p.Enabled = on;
        Click(AudioCues.Button);
        Log(on ? "Sparks and spray back on" : "Particles off");
    }

    private void Rename(string typed)
    {
        var shown = Shown(typed);
        if (nameLabel != null) nameLabel.text = shown;
        if (nameTag != null) nameTag.text = shown;
        FitNameTag(shown);
    }

    /// <summary>The tag's backing is about as wide as the name.</summary>
    private void FitNameTag(string shown)
    {
        if (nameTagRect != null) nameTagRect.sizeDelta = new Vector2(Math.Clamp(24 + shown.Length * 10, 80, 260), 28);
    }

    private string Shown(string typed) => string.IsNullOrWhiteSpace(typed) ? sailorName : typed.Trim();

    private void Click(string cue)
    {
        if (clicks != null && SoundBank.Library.TryGet(cue, out var clip)) clicks.PlayOneShot(clip);
    }

    protected override void LateUpdate()
    {
        if (health != null && healthFill != null)
        {
            healthFill.fillAmount = health.Fraction;
            healthFill.color = Color.Lerp(new Color(0.9f, 0.25f, 0.2f), new Color(0.36f, 0.82f, 0.38f), health.Fraction);
            healthText!.text = string.Create(CultureInfo.InvariantCulture, $"{health.health:0} / {health.maxHealth:0}");
        }
        FloatNameTag();
    }

    /// <summary>Keeps the name over the sailor's head; hidden when the head is behind the camera.</summary>
    private void FloatNameTag()
    {
        if (nameTagRect == null || player == null || Camera.Main is not { } camera) return;
        var head = player.Transform.Position + new Vector3(0, 2.15f, 0);
        var screen = camera.WorldToViewportPoint(head);
        bool inFront = screen.Z > 0.1f;
        if (nameTagRect.SceneObject.ActiveSelf != inFront) nameTagRect.SceneObject.SetActive(inFront);
        if (!inFront) return;
        var canvas = GetComponent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        nameTagRect.anchoredPosition = new Vector2(screen.X * Camera.ViewportSize.X, screen.Y * Camera.ViewportSize.Y) / scale;
    }
}
