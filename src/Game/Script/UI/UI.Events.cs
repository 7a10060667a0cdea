/*
 * Turns gameplay events into changes on the HUD's widgets. The hub's Awake calls ListenToGameplay
 * once its widget fields are filled; each subscription goes through Listen, which guards the
 * handler and stores the matching unsubscribe action in stopListening for OnDestroy to run.
 * Handlers look up their widgets when an event arrives and skip those that are null, so a scene
 * may leave widgets out.
 */
using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// What the hub shows of the gameplay's news (<see cref="GameEvent{T}"/>). It listens from waking to its end, and
/// only while it is the hub, as gameplay once reached it through <see cref="Singleton{T}.I"/>.
/// </summary>
public partial class UI
{
    /// <summary>
    /// One closure per subscription, hiding its event's T so that subscriptions of different types
    /// fit in one list.
    /// </summary>
    [NotCopied] private readonly List<Action> stopListening = new();

    private void ListenToGameplay()
    {
        Listen(Character.DamageDealt, DamageText);
        Listen(Character.BossEngaged, _ => bossHealth?.SetActive(true));
        Listen(Character.MoneyChanged, ShowMoney);
        Listen(Character.NewItemsChanged, unseen => newItem?.SetActive(unseen));
        Listen(Character.BuffBegan, AddBuff);
        Listen(Character.BuffEnded, RemoveBuff);
        Listen(Equipment.SkillsWorn, e => AddSkillTab(e.skillData, e, e.data));
        Listen(Equipment.SkillsTakenOff, e => RemoveSkillTab(e.skillData));
        Listen(Equipment.LookWorn, SetCharacter);
        Listen(Equipment.StyleWorn, ShowStyle);
        Listen(Equipment.RefillOffered, offer => ShowUseDiamond(offer.Diamond, offer.Use, offer.Confirm));
        Listen(AdsManager.Loading, loading => adsLoading?.SetActive(loading));
        Listen(CinematicController.Playing, ShowCinematic);
        Listen(CinematicController.Covered, state => fade?.Play(state));
        Listen(BaseSystem.Started, _ => GetComponentInChildren<Setting>(includeInactive: true)?.Setup());
        Listen(Prompts.Changed, ShowPrompt);
        Listen(Character.QuestOffered, quest => ShowDialog(quest.GetDescription() + " \n " + quest.GetReward(), quest.rewards));
        Listen(Character.ServiceOpened, ShowService);
        Listen(Character.TalkEnded, _ => dialog?.Close());
        Listen(Character.QuestTaken, _ => HideSpeech());
        Listen(Quest.WayOnTold, ShowWayOn);
    }

    private void Listen<T>(GameEvent<T> news, Action<T> show)
    {
        // Held in a variable because StopListening must get the same delegate that Listen got; a
        // second lambda with the same body would not match it.
        Action<T> listener = value =>
        {
            if (I == this) show(value);
        };
        news.Listen(listener);
        stopListening.Add(() => news.StopListening(listener));
    }

    protected override void OnDestroy()
    {
        // A second hub leaves Awake before subscribing, so its list is empty and this loop does
        // nothing.
        foreach (var stop in stopListening) stop();
        stopListening.Clear();
    }

    private void ShowMoney(long amount)
    {
        if (money != null) money.text = UIHelper.GetCurrency(amount);
    }

    private void ShowStyle(Engine.UI.Sprite? icon)
    {
        if (attackIcon != null) attackIcon.sprite = icon;
    }

    private void ShowPrompt(PromptChange change)
    {
        // Open and Ride have objects of their own; any other prompt value falls to stopUI.
        var prompt = change.Prompt switch
        {
            Prompt.Open => chestUI,
            Prompt.Ride => rideUI,
            _ => stopUI,
        };
        if (prompt == null) return;
        prompt.SetActive(change.Shown);
        // A null Label keeps the text the prompt already has.
        if (change.Label != null && prompt.GetComponentInChildren<Engine.UI.Text>() is { } label) label.text = change.Label;
    }
}
