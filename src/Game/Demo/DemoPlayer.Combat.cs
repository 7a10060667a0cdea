using Tidebound.Animation;
using Tidebound.Engine;

namespace Tidebound.Demo;

/// <summary>The sailor's cutlass combo: each swing pressed soon enough after the last one leads into the next.</summary>
public sealed partial class DemoPlayer
{
    /// <summary>Seconds after a swing in which the next press continues the combo.</summary>
    public float comboWindow = 0.9f;
    /// <summary>Seconds a swing takes before another press is taken.</summary>
    public float swingTime = 0.3f;

    [NotCopied] private int comboStep;
    [NotCopied] private float lastSwingAt = -10f;

    /// <summary>The swing of the combo playing now (1 to 3), or 0.</summary>
    public int ComboStep => IsSwinging || Time.Seconds - lastSwingAt < comboWindow ? comboStep : 0;

    public bool IsSwinging => Time.Seconds - lastSwingAt < swingTime;

    /// <summary>Swings, unless the last swing is still under way; the third in a row is the heavy one.</summary>
    public void Swing()
    {
        if (IsSwinging || Animator == null) return;
        bool chained = Time.Seconds - lastSwingAt < comboWindow && comboStep < 3;
        comboStep = chained ? comboStep + 1 : 1;
        lastSwingAt = Time.Seconds;
        Animator.Play(HumanoidStates.Attack(comboStep));
        if (comboStep == 3) Happened?.Invoke("A three-swing combo!");
    }
}
