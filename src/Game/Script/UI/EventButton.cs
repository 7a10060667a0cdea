using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>One offered event: pressing it pays the entry price and loads the event's scene.</summary>
public class EventButton : Component
{
    /// <summary>The pause between paying and loading, so the list is seen to close.</summary>
    public const float LoadDelay = 0.1f;

    [NotCopied] public EventType? events;
    public Image? icon;
    public Text? nameText, priceText;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void SetData(EventType e)
    {
        events = e;
        SceneObject.Name = e.name ?? SceneObject.Name; // rows answer to their event's name ("click Reef Brawl")
        ScreenSprites.SetIcon(icon, e.icon);
        if (nameText != null) nameText.text = ContentText.Say(e.name ?? "");
        if (priceText != null) priceText.text = UIHelper.GetCurrency(e.price);
    }

    public void OnClick() => StartEvent();

    public void StartEvent()
    {
        // The event checks its scene and the player's money before it takes the price.
        if (events == null || !events.Enter()) return;
        UI.I?.eventController?.SceneObject.SetActive(false);
        Invoke(nameof(StartLoading), LoadDelay);
    }

    public void StartLoading()
    {
        if (events != null) Loading.Load(events.level);
    }
}
