using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A trailing bar behind another: it jumps up with the bar it follows and drops after it smoothly.</summary>
public class LerpBar : Component
{
    public Image? follow;
    [NotCopied] public Image? bar;
    [NotCopied] public float b, f;

    protected override void Start() => bar = GetComponent<Image>();

    protected override void Update()
    {
        if (bar == null || follow == null) return;
        b = bar.fillAmount;
        f = follow.fillAmount;
        if (f > b) bar.fillAmount = f;
        else bar.fillAmount = b + (f - b) * Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
    }
}
