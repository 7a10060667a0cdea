namespace Tidebound;

/// <summary>The list of timed events an event non-player character offers, each with its entry price.</summary>
public class EventController : UIList
{
    public void Show(List<EventType> events)
    {
        SceneObject.SetActive(true);
        Clear();
        Generate(events, (_, row, e) => row.GetComponent<EventButton>()?.SetData(e));
    }
}
