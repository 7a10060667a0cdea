namespace Tidebound.Engine.UI;

/// <summary>
/// One named animation of a widget: over <see cref="duration"/> seconds its scale, alpha (through a
/// <see cref="CanvasGroup"/>) and offset go from the "from" values to the "to" values, while a shake and a colour flash
/// fade away. <see cref="hideAtEnd"/> deactivates the widget when it ends.
/// </summary>
public sealed class WidgetAnimState
{
    public string name = "";
    public float duration = 0.25f;
    public float fromScale = 1, toScale = 1;
    public float fromAlpha = 1, toAlpha = 1;
    public Vector2 fromOffset, toOffset;
    /// <summary>Largest shake in canvas units, at the start.</summary>
    public float shake;
    /// <summary>A tint that fades to none (its alpha says how strong it starts).</summary>
    public Color flash = Color.Clear;
    public bool hideAtEnd;
}

/// <summary>
/// Plays named animations on a widget with <see cref="Play"/>: "Show", "Hide", "Fade In", "Fade Out", "Damage" (a red
/// flash with a shake and a punch) and "Idle" (back to rest) are built in; authored <see cref="states"/> of the same
/// name replace them. Playing a state starts it from its beginning. It keeps the frames' own time, so the interface still moves while the world is paused.
/// </summary>
public sealed class WidgetAnimator : Component
{
    public List<WidgetAnimState> states = new();

    [NotCopied] private WidgetAnimState? playing;
    [NotCopied] private float elapsed;
    // What the animation itself adds to the widget, so code that moves or scales the widget meanwhile is respected.
    [NotCopied] private Vector2 appliedOffset;
    [NotCopied] private float appliedScale = 1f;
    [NotCopied] private Vector3 restScale = Vector3.One;

    public string? CurrentState { get; private set; }
    public bool IsPlaying => playing != null;

    public static WidgetAnimState? BuiltIn(string name) => name switch
    {
        "Show" => new() { name = name, duration = 0.2f, fromScale = 0.85f, fromAlpha = 0 },
        "Hide" => new() { name = name, duration = 0.2f, toScale = 0.85f, toAlpha = 0 },
        "Fade In" => new() { name = name, duration = 0.5f, fromAlpha = 0 },
        "Fade Out" => new() { name = name, duration = 0.5f, toAlpha = 0 },
        "Damage" => new() { name = name, duration = 0.35f, fromScale = 1.25f, shake = 6, flash = new Color(1, 0.2f, 0.15f, 1) },
        "Idle" => new() { name = name, duration = 0 },
        _ => null,
    };

    /// <summary>Starts the named state from its beginning; an unknown name is reported and changes nothing.</summary>
    public void Play(string stateName)
    {
        var state = states.FirstOrDefault(s => s.name == stateName) ?? BuiltIn(stateName);
        if (state == null)
        {
            Log.Warning($"{Name}: there is no widget animation named \"{stateName}\"");
            return;
        }
        SceneObject.SetActive(true);
        // A scale set by other code since the last frame of animation becomes the new resting scale.
        if (appliedScale > 1e-4f && Transform.LocalScale is var now && now != Scaled(appliedScale))
            restScale = new Vector3(now.X / appliedScale, now.Y / appliedScale, now.Z);
        playing = state;
        CurrentState = stateName;
        elapsed = 0;
        Apply(0);
        if (state.duration <= 0) Finish();
    }

    protected internal override void Update()
    {
        if (playing == null) return;
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= playing.duration) Finish();
        else Apply(elapsed / playing.duration);
    }

    protected internal override void OnDisable()
    {
        if (playing != null) Apply(1);
        playing = null;
    }

    private void Finish()
    {
        var done = playing!;
        Apply(1);
        playing = null;
        if (done.hideAtEnd) SceneObject.SetActive(false);
    }

    /// <summary>The resting scale grown by the animation across the screen; depth is left alone.</summary>
    private Vector3 Scaled(float scale) => new(restScale.X * scale, restScale.Y * scale, restScale.Z);

    private void Apply(float t)
    {
        var s = playing!;
        float eased = 1 - (1 - t) * (1 - t);
        appliedScale = s.fromScale + (s.toScale - s.fromScale) * eased;
        Transform.LocalScale = Scaled(appliedScale);

        if (s.fromAlpha != 1 || s.toAlpha != 1 || GetComponent<CanvasGroup>() != null)
        {
            var group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
            group.alpha = s.fromAlpha + (s.toAlpha - s.fromAlpha) * eased;
            // A widget faded out of sight no longer catches the pointer.
            group.blocksRaycasts = group.alpha > 0.01f;
        }

        if (GetComponent<RectTransform>() is { } rt)
        {
            float shake = s.shake * (1 - t);
            var jitter = shake > 0 ? new Vector2(MathF.Sin(t * 71f), MathF.Cos(t * 53f)) * shake : Vector2.Zero;
            var offset = s.fromOffset + (s.toOffset - s.fromOffset) * eased + jitter;
            rt.anchoredPosition += offset - appliedOffset;
            appliedOffset = offset;
        }

        var tint = Color.Lerp(Color.White, s.flash.WithAlpha(1), s.flash.a * (1 - t));
        foreach (var g in SceneObject.GetComponentsInChildren<Graphic>())
            if (g.GetComponent<Selectable>() == null) g.tint = tint;
    }
}
