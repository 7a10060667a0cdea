using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The icon of one active buff: its name and a fill that runs down with its time left.</summary>
public class BuffButton : Component
{
    [NotCopied] public Buff? data;
    [NotCopied] public float timer;
    public Image? duration;
    public Text? text;
    public Image? icon;

    public Buff? Data => data;

    public void Set(Buff buff)
    {
        data = buff;
        timer = buff.duration;
        if (text != null) text.text = ContentText.Say(buff.Name);
        if (icon != null && buff.icon != null) icon.sprite = buff.icon;
    }

    protected override void Update()
    {
        // A buff created with no time left shows an empty fill rather than dividing by zero.
        if (data && duration != null) duration.fillAmount = timer > 0 ? data!.duration / timer : 0f;
    }
}
