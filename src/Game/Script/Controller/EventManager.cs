using System.Collections;
using System.Globalization;
using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The timed event of an arena scene; its presence marks the scene as an event scene. A start countdown, then the
/// enemies appear and the time limit runs; reaching the kill goal wins (experience, the reward shown, ten seconds
/// to take it), running out of time fails; both go back to the player's sea.
/// </summary>
public class EventManager : Singleton<EventManager>
{
    public enum EventGoal { Kill }

    public const int CountdownSeconds = 10;

    public string title = "";
    public EventGoal goal;
    public int killCount;
    public int killGoal;
    /// <summary>The event's enemies: hidden until the event starts and again once it is won.</summary>
    public SceneObject? enemy;
    /// <summary>The prize (chests): hidden until the event is won.</summary>
    public SceneObject? reward;
    /// <summary>Where the player is moved when the event is won.</summary>
    public Transform? teleport;
    /// <summary>Seconds to respawn given to every event enemy.</summary>
    public float respawn;
    /// <summary>Stats added to every event enemy at each of its resets.</summary>
    public Thing bonus = new();
    public float exp;
    /// <summary>Seconds left to win; counts down while the event runs.</summary>
    public int failed;
    [NotCopied] public int start = CountdownSeconds;
    /// <summary>The countdown shown after the title.</summary>
    [NotCopied] public string timer = "";
    // Won or failed: the event ends once, so it pays and moves the player once.
    [NotCopied] private bool over;

    public bool IsOver => over;

    protected override void Awake()
    {
        base.Awake();
        enemy?.SetActive(false);
        reward?.SetActive(false);
        StartRoutine(IEStart());
    }

    public IEnumerator IEStart()
    {
        yield return Countdown();
        Database.Play(Database.I?.chest);
        TopFloating.SpawnWarning(ContentText.Say(title) + Translator.Text(" Dimulai", " Started"));
        enemy?.SetActive(true);
        StartRoutine(IEFailed());
    }

    public IEnumerator IEFailed()
    {
        while (failed > 0)
        {
            failed--;
            timer = Text(failed);
            yield return Wait.Seconds(1f);
        }
        over = true;
        Loading.Load(Sea);
    }

    public IEnumerator IEEnd()
    {
        if (Character.player is { } player)
        {
            if (teleport != null) player.Teleport(teleport.Position, teleport.Rotation, true);
            TopFloating.SpawnWarning(ContentText.Say(title) + Translator.Text(" Selesai", " Completed"));
            Database.Play(Database.I?.chest);
            player.AddExp(Quest.RewardMultiplier * exp);
        }
        enemy?.SetActive(false);
        reward?.SetActive(true);
        yield return Countdown();
        Loading.Load(Sea);
    }

    // Ten seconds shown as 10, 9 ... 0 with a tick each, then cleared.
    private IEnumerator Countdown()
    {
        start = CountdownSeconds;
        timer = Text(start);
        for (int i = 0; i < CountdownSeconds; i++)
        {
            Database.PlayQuest();
            yield return Wait.Seconds(1f);
            start--;
            timer = Text(start);
        }
        timer = "";
    }

    /// <summary>A defeated enemy: counted, and the goal reached wins.</summary>
    public void OnKill()
    {
        if (goal != EventGoal.Kill) return;
        killCount++;
        Check();
    }

    /// <summary>Wins when the kill goal is already reached.</summary>
    public void Check()
    {
        if (goal == EventGoal.Kill && killCount >= killGoal) Done();
    }

    /// <summary>Wins the event: the time limit stops and the end countdown runs, once.</summary>
    public void Done()
    {
        if (over) return;
        over = true;
        StopAllRoutines();
        StartRoutine(IEEnd());
    }

    public string GetTitle() => ContentText.Say(title) + " " + timer;

    public string GetGoal() => goal == EventGoal.Kill ? string.Format("{0}/{1}", killCount, killGoal) : "";

    /// <summary>The share of the goal reached, 0 to 1; a goal of nothing is reached.</summary>
    public float GetBar()
    {
        if (goal != EventGoal.Kill) return 0f;
        return killGoal <= 0 ? 1f : Math.Clamp((float)killCount / killGoal, 0f, 1f);
    }

    // The player's own sea, where an event ends.
    private static string Sea => "Sea" + Character.save.sea;

    private static string Text(int seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
