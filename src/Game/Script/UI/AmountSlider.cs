using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Picks how many to make: a whole-number slider from the scene's minimum up to the maximum the caller allows.
/// The arrows step it (left/right by one, up/down by ten), Enter submits.
/// </summary>
public class AmountSlider : Component
{
    [NotCopied] public Action<int>? onSubmit;
    public Slider? slider;
    public Text? amountText;

    protected override void Awake() => slider?.onValueChanged.AddListener(OnChanged);

    public void Show(Action<int> action, int max)
    {
        onSubmit = action;
        if (slider != null)
        {
            slider.MaxValue = max;
            slider.Value = 1;
            OnChanged(slider.Value);
        }
        SceneObject.SetActive(true);
    }

    public void OnChanged(float value)
    {
        if (amountText != null) amountText.text = value.ToString(CultureInfo.CurrentCulture);
    }

    public void OnSubmit()
    {
        var action = onSubmit;
        onSubmit = null;
        SceneObject.SetActive(false);
        if (action != null && slider != null) action((int)MathF.Floor(slider.Value));
    }

    /// <summary>Moves the slider by whole steps, within its range.</summary>
    public void Step(int by)
    {
        if (slider != null) slider.Value = slider.Value + by;
    }

    protected override void OnEnable() => ScreenKeys.Opened(this);
    protected override void OnDisable() => ScreenKeys.Closed(this);

    protected override void Update()
    {
        if (ScreenKeys.Down(this, Key.Right)) Step(1);
        if (ScreenKeys.Down(this, Key.Left)) Step(-1);
        if (ScreenKeys.Down(this, Key.Up)) Step(10);
        if (ScreenKeys.Down(this, Key.Down)) Step(-10);
        if (ScreenKeys.Down(this, Key.Enter)) OnSubmit();
    }
}
