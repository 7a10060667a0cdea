using System.Globalization;
using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Demo;

/// <summary>
/// Drives the demo's heads-up display, whose widgets are authored in the scene: the health bar follows the sailor's
/// health, Heal fills it, the slider sets the music group's level in decibels, the toggle switches the particle
/// effects, the name field renames the sailor (the name floats over its head), the ship's log lists what happened,
/// and the banner announces the cove once found.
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

    public Image? healthFill;
    public Text? healthText, nameLabel, musicLabel, bannerText, nameTagText;
    public Button? healButton;
    public Slider? musicSlider;
    public Toggle? particlesToggle;
    public InputField? nameInput;
    public ScrollView? logView;
    public RectTransform? logContent, nameTag;
    public SceneObject? banner;

    [NotCopied] private readonly List<string> logLines = new();
    [NotCopied] private int entries;
    [NotCopied] private AudioSource? clicks;

    public Slider? MusicSlider => musicSlider;
    public InputField? NameInput => nameInput;
    public Toggle? ParticlesToggle => particlesToggle;
    public Button? HealButton => healButton;
    /// <summary>Lines in the event log, oldest first.</summary>
    public IReadOnlyList<string> LogLines => logLines;
    public float HealthBarFill => healthFill?.fillAmount ?? 0;
    public string NameTagText => nameTagText?.text ?? "";

    protected override void Awake()
    {
        clicks = GetComponent<AudioSource>();
        healButton?.onClick.AddListener(Heal);
        musicSlider?.SetValueWithoutNotify(musicDecibels);
        musicSlider?.onValueChanged.AddListener(SetMusic);
        particlesToggle?.onValueChanged.AddListener(ShowParticles);
        nameInput?.onValueChanged.AddListener(Rename);
        nameInput?.onSubmit.AddListener(n => Log($"You are now known as {Shown(n)}"));
        Rename("");
        SetMusic(musicDecibels);
        Log("Welcome to Palm Key. Find the cove on the beach!");
        if (player != null) player.Happened += Log;
        if (health != null) health.SeaChanged += inSea => Log(inSea ? "The sea is cold: health drains" : "Back on dry sand");
    }

    /// <summary>Shows the banner of a found place, with a pop.</summary>
    public void Announce(string title)
    {
        if (banner == null) return;
        if (bannerText != null) bannerText.text = $"{title} found!";
        banner.SetActive(true);
        banner.GetComponent<WidgetAnimator>()?.Play("Show");
    }

    /// <summary>Adds a line to the ship's log and scrolls to it; the oldest lines go past the limit.</summary>
    public void Log(string line)
    {
        logLines.Add(line);
        entries++;
        if (logContent == null) return;
        var row = HudKit.Widget($"Entry {entries}", logContent, new Vector2(0, 1), Vector2.Zero, new Vector2(380, 22));
        HudKit.Label(HudKit.Widget("Time", row, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 22)),
            string.Create(CultureInfo.InvariantCulture, $"{Time.Seconds:0}s"), 15, HudKit.Accent);
        // Names typed by the player go in as typed: no colour tags from outside.
        HudKit.Label(HudKit.Widget("Line", row, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(336, 22)), line, 15, HudKit.TextColor);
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
        if (nameTagText != null) nameTagText.text = shown;
        // The tag's backing is about as wide as the name.
        if (nameTag != null) nameTag.sizeDelta = new Vector2(Math.Clamp(24 + shown.Length * 10, 80, 260), 28);
    }

    private string Shown(string typed) => string.IsNullOrWhiteSpace(typed) ? sailorName : typed.Trim();

    private void Click(string cue)
    {
        if (clicks != null && GameSounds.Library.TryGet(cue, out var clip)) clicks.PlayOneShot(clip);
    }

    protected override void LateUpdate()
    {
        if (health != null && healthFill != null)
        {
            healthFill.fillAmount = health.Fraction;
            healthFill.color = Color.Lerp(new Color(0.9f, 0.25f, 0.2f), new Color(0.36f, 0.82f, 0.38f), health.Fraction);
            if (healthText != null) healthText.text = string.Create(CultureInfo.InvariantCulture, $"{health.health:0} / {health.maxHealth:0}");
        }
        FloatNameTag();
    }

    /// <summary>Keeps the name over the sailor's head; hidden when the head is behind the camera.</summary>
    private void FloatNameTag()
    {
        if (nameTag == null || player == null || Camera.Main is not { } camera) return;
        var head = player.Transform.Position + new Vector3(0, 2.15f, 0);
        var screen = camera.WorldToViewportPoint(head);
        bool inFront = screen.Z > 0.1f;
        if (nameTag.SceneObject.ActiveSelf != inFront) nameTag.SceneObject.SetActive(inFront);
        if (!inFront) return;
        float scale = GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        nameTag.anchoredPosition = new Vector2(screen.X * Camera.ViewportSize.X, screen.Y * Camera.ViewportSize.Y) / scale;
    }
}
