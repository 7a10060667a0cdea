using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The compass panel: a label over every active quest's goal and over every checkpoint of the scene, rebuilt each
/// time the panel shows. In the seas of the story it also points at the next quest's giver, and at the gate for
/// what waits in the other sea. Every frame the labels on screen are laid out together: kept inside the window and
/// off one another, the quests' first.
/// </summary>
public class CompassController : UIList
{
    protected override void OnEnable()
    {
        Clear();
        Generate(Quest.GetActiveQuest(), OnCreatedQuest);
        if (StoryLine.Here) Generate(StoryPoints(StoryLine.Record), OnCreatedStoryPoint);
        Generate(FindObjectsByType<Checkpoint>(includeInactive: true), OnCreatedPoint);
    }

    [NotCopied] private readonly List<PointButton> shown = new();
    [NotCopied] private readonly List<UiRect> places = new();

    protected override void LateUpdate()
    {
        shown.Clear();
        places.Clear();
        var player = Character.player != null ? Character.player.Transform.Position : (Vector3?)null;
        foreach (var row in Rows())
        {
            row.FollowTarget();
            if (row.rect == null || row.point == null || row.render is not { ActiveSelf: true }) continue;
            shown.Add(row);
            places.Add(Over(row.point, row.rect.ScreenRect));
            if (row.render.GetComponent<CanvasGroup>() is { } fade)
                fade.alpha = player is { } at ? NearFade(Vector3.Distance(at, row.point.Position)) : 1;
        }
        var keepOut = HudKeepOut.Rects();
        LabelLayout.Place(places, new UiRect(0, 0, Camera.ViewportSize.X, Camera.ViewportSize.Y), keepOut);
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].rect!.Position += places[i].Min - shown[i].rect!.ScreenRect.Min;
            // One with no free place left (pushed to a corner under a button) waits for a better frame, unseen.
            if (LabelLayout.CoversAny(places[i], keepOut) && shown[i].render!.GetComponent<CanvasGroup>() is { } hidden) hidden.alpha = 0;
        }
    }

    /// <summary>Height of a person's head over its feet, and the room its name plate takes above it on the screen.</summary>
    private const float HeadHeight = 2.4f, PlateRoom = 72f;

    /// <summary>
    /// Where a label whose bottom-left corner stands on its target's point goes: centred over the point, and over a
    /// person above the head and its name plate, so the label never covers the one it names.
    /// </summary>
    public static UiRect Over(Transform target, UiRect label)
    {
        label = label with { X = label.X - label.Width / 2 };
        if (target.SceneObject.GetComponent<Character>() == null || Camera.Main is not { } cam) return label;
        var head = cam.WorldToViewportPoint(target.Position + new Vector3(0, HeadHeight * target.LossyScale.Y, 0));
        return head.Z > 0 ? label with { Y = head.Y * Camera.ViewportSize.Y + PlateRoom } : label;
    }

    /// <summary>A goal a few metres away is right there: its label fades, so it does not hide what it names.</summary>
    public static float NearFade(float metres) => Math.Clamp((metres - 3f) / 5f, 0.3f, 1f);

    private IEnumerable<PointButton> Rows()
    {
        if (content == null) yield break;
        foreach (var child in content.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<PointButton>() is { } row) yield return row;
    }

    /// <summary>Rebuilds the open compass (hidden and shown again); a closed one is rebuilt when it next opens.</summary>
    public static void Refresh()
    {
        if (UI.I?.compass is not { } compass || !compass.SceneObject.ActiveSelf) return;
        compass.SceneObject.SetActive(false);
        compass.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The story's labels: each active quest of the other sea at the gate there ("Quest Brine's Last Stand (Sea 1)"),
    /// and the next quest at its giver, or at the gate when the giver is in the other sea ("Next: Scout Mira").
    /// </summary>
    public static List<(string Label, Transform Target)> StoryPoints(CharData record)
    {
        var points = new List<(string, Transform)>();
        foreach (var step in StoryLine.ActiveElsewhere(record))
            if (StoryLine.GateTo(step.Scene) is { } gate)
                points.Add((QuestLabel(step.Name) + " (" + Loading.Title(step.Scene) + ")", gate.Transform));
        if (StoryLine.Next(record) is { Giver: { } giver } next)
        {
            var label = Translator.Text("Berikutnya: ", "Next: ") + ContentText.Say(giver.data.thing.id);
            if (StoryLine.GiverHere(next) is { } here) points.Add((label, here.Transform));
            else if (StoryLine.GateTo(next.Scene) is { } gate) points.Add((label + " (" + Loading.Title(next.Scene) + ")", gate.Transform));
        }
        return points;
    }

    public static string QuestLabel(string quest) => Translator.Text("Misi ", "Quest ") + ContentText.Say(quest);

    // A talk quest's label follows the person (so it stands above the head); others the quest object, which stands
    // on its goal and moves with it (the nearest pickup left).
    public void OnCreatedQuest(int index, SceneObject row, Quest quest) =>
        Label(row)?.Set(QuestLabel(quest.Name), quest is { type: Quest.QuestType.Npc, npc: { } person } ? person.Transform : quest.Transform);

    public void OnCreatedStoryPoint(int index, SceneObject row, (string Label, Transform Target) point) =>
        Label(row)?.Set(point.Label, point.Target);

    public void OnCreatedPoint(int index, SceneObject row, Checkpoint checkpoint) =>
        Label(row)?.Set(ContentText.Say(checkpoint.Name), checkpoint.Transform);

    /// <summary>The row's label, laid out by this compass rather than on its own.</summary>
    private static PointButton? Label(SceneObject row)
    {
        if (row.GetComponent<PointButton>() is not { } label) return null;
        label.placedByOwner = true;
        return label;
    }
}
