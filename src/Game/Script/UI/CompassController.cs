using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The compass panel: a label over every active quest's place and over every checkpoint of the scene, rebuilt each
/// time the panel shows.
/// </summary>
public class CompassController : UIList
{
    protected override void OnEnable()
    {
        Clear();
        Generate(Quest.GetActiveQuest(), OnCreatedQuest);
        Generate(FindObjectsByType<Checkpoint>(includeInactive: true), OnCreatedPoint);
    }

    /// <summary>Rebuilds the open compass (hidden and shown again); a closed one is rebuilt when it next opens.</summary>
    public static void Refresh()
    {
        if (UI.I?.compass is not { } compass || !compass.SceneObject.ActiveSelf) return;
        compass.SceneObject.SetActive(false);
        compass.SceneObject.SetActive(true);
    }

    public void OnCreatedQuest(int index, SceneObject row, Quest quest) =>
        row.GetComponent<PointButton>()?.Set(Translator.Text("Misi ", "Quest ") + ContentText.Say(quest.Name), quest.Transform);

    public void OnCreatedPoint(int index, SceneObject row, Checkpoint checkpoint) =>
        row.GetComponent<PointButton>()?.Set(ContentText.Say(checkpoint.Name), checkpoint.Transform);
}
