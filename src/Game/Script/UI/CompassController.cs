using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The compass panel: a label over every active quest's goal and over every checkpoint of the scene, rebuilt each
/// time the panel shows. In the seas of the story it also points at the next quest's giver, and at the gate for
/// what waits in the other sea.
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

    private static string QuestLabel(string quest) => Translator.Text("Misi ", "Quest ") + ContentText.Say(quest);

    public void OnCreatedQuest(int index, SceneObject row, Quest quest) =>
        row.GetComponent<PointButton>()?.Set(QuestLabel(quest.Name), quest.Transform);

    public void OnCreatedStoryPoint(int index, SceneObject row, (string Label, Transform Target) point) =>
        row.GetComponent<PointButton>()?.Set(point.Label, point.Target);

    public void OnCreatedPoint(int index, SceneObject row, Checkpoint checkpoint) =>
        row.GetComponent<PointButton>()?.Set(ContentText.Say(checkpoint.Name), checkpoint.Transform);
}
