namespace Tidebound;

/// <summary>The timed event of an arena scene; its presence marks the scene as an event scene.</summary>
public class EventManager : Singleton<EventManager>
{
    /// <summary>Seconds to respawn given to every event enemy.</summary>
    public float respawn;
    /// <summary>Stats added to every event enemy at each of its resets.</summary>
    public Thing bonus = new();

    public void OnKill() { }
}
