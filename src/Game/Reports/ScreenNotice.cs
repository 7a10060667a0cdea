using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Reports;

/// <summary>
/// A line along the foot of the screen, over every scene, that says where a report or a recording went (or that the
/// last run ended in a crash) for a while. It takes no pointer, so what it covers works as before. A message shows
/// from the next frame's update, so a screenshot asked for with it (F9) shows the game as the player saw it.
/// </summary>
public sealed class ScreenNotice : Component
{
    public const float ShowSeconds = 10f;

    private static ScreenNotice? shown { get => GameRun.Current.notice; set => GameRun.Current.notice = value; }

    [NotCopied] private SceneObject? bar;
    [NotCopied] private Text? line;
    [NotCopied] private string? pending;
    [NotCopied] private float until;

    /// <summary>Shows <paramref name="message"/> (and logs it); the newest message replaces the one before.</summary>
    public static void Show(string message)
    {
        Log.Info(message);
        (shown ? shown! : Create()).pending = message;
    }

    protected override void Update()
    {
        if (pending != null)
        {
            line!.text = pending;
            pending = null;
            until = Time.Seconds + ShowSeconds;
            bar!.SetActive(true);
        }
        else if (Time.Seconds >= until) bar!.SetActive(false);
    }

    private static ScreenNotice Create()
    {
        var root = new SceneObject("Notice");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 1000;
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Above the main menu's language bar in the bottom right corner, so the drop-down stays in sight.
        bar.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1180, 64));
        var back = bar.AddComponent<Image>();
        back.color = new Color(0.03f, 0.06f, 0.1f, 0.85f);
        back.raycastTarget = false;
        var label = new SceneObject("Text");
        label.Transform.SetParent(bar.Transform, worldPositionStays: false);
        label.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1150, 56));
        var text = label.AddComponent<Text>();
        text.fontSize = 18;
        text.alignment = TextAnchor.MiddleCenter;
        text.richText = false;
        text.color = new Color(0.96f, 0.95f, 0.9f);
        bar.SetActive(false);
        DontDestroyOnLoad(root);
        var notice = root.AddComponent<ScreenNotice>();
        (notice.bar, notice.line) = (bar, text);
        return shown = notice;
    }
}
