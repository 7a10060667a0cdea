using System.Collections;
using Tidebound.Engine;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Shows a sailor's tip under the loading bar and turns to the next one every <see cref="interval"/> seconds, in
/// the language of the labels (a language changed meanwhile shows at the next tip).
/// </summary>
public class LoadingTips : Component
{
    public Text? text;
    public List<Translate> tips = new();
    public float interval = 3f;
    /// <summary>The tip shown first; below zero picks one at random, so each loading starts somewhere else.</summary>
    public int first = -1;

    [NotCopied] private int shown;

    public int Shown => shown;

    protected override void Start()
    {
        if (text == null || tips.Count == 0) return;
        shown = first >= 0 ? first % tips.Count : Dice.Range(0, tips.Count); // the game's dice, so a replay shows the same tip
        StartRoutine(Turn());
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            text!.text = tips[shown].GetString();
            // A stop of no length would never give the frame back.
            yield return Wait.Seconds(MathF.Max(interval, 0.1f));
            shown = (shown + 1) % tips.Count;
        }
    }
}
