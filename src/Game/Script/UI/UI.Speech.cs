using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The speech bubble: one line under a name (a character's speech, or the story's word after a quest is done) for
/// some seconds. A newer line takes the bubble and its time, so an older line's end cannot hide it early.
/// </summary>
public partial class UI
{
    public void ShowSpeech(string name, string line, float seconds)
    {
        if (string.IsNullOrEmpty(line)) return;
        CancelInvoke(nameof(HideSpeech));
        if (dialogName != null)
        {
            // Names are shown as written: a player's typed name may hold a colour tag that must read as letters.
            CharacterUI.ShowLiterally(dialogName, name);
            dialogName.Transform.Parent?.SceneObject.SetActive(true);
        }
        if (dialogText != null) dialogText.text = line;
        Invoke(nameof(HideSpeech), seconds);
    }

    /// <summary>The word on the way on under the heading "(quest) Completed".</summary>
    private void ShowWayOn(WayOn wayOn) =>
        ShowSpeech(ContentText.Say(wayOn.Done.Name) + Translator.Text(" Selesai", " Completed"), string.Join("\n", wayOn.Lines), Quest.WayOnSeconds);

    public void HideSpeech() => dialogName?.Transform.Parent?.SceneObject.SetActive(false);
}
