using Tidebound.Engine;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The word that a web page did not open (no browser on the machine), with its address to open by hand and a
/// button that copies it. The holder watches an opening for a few seconds: a browser that took the address shows
/// nothing here, an opener that found none brings the panel up.
/// </summary>
public class LinkNotice : Component
{
    /// <summary>How long an opening is watched: a failure reported later is no longer tied to the press.</summary>
    public const float WatchSeconds = 10f;

    public SceneObject? panel;
    public Text? address, copied;

    [NotCopied] private Task<bool>? opening;
    [NotCopied] private string watched = "";
    [NotCopied] private long watchUntil;

    /// <summary>The address the panel shows (empty before any page failed).</summary>
    [NotCopied] public string shown = "";

    public bool IsShown => panel != null && panel.ActiveSelf;

    /// <summary>Keeps an eye on a page being opened; the panel shows if it does not open.</summary>
    public void Watch(string url, Task<bool> open)
    {
        opening = open;
        watched = url;
        watchUntil = System.Environment.TickCount64 + (long)(WatchSeconds * 1000);
        Check();
    }

    protected override void Update() => Check();

    private void Check()
    {
        if (opening == null) return;
        if (opening.IsCompleted)
        {
            if (!(opening.IsCompletedSuccessfully && opening.Result)) Show(watched);
            opening = null;
        }
        else if (System.Environment.TickCount64 > watchUntil) opening = null;
    }

    public void Show(string url)
    {
        shown = url;
        if (address != null) address.text = url;
        if (copied != null) copied.text = "";
        panel?.SetActive(true);
    }

    /// <summary>Puts the address on the clipboard, to paste into a browser.</summary>
    public void Copy()
    {
        if (shown.Length == 0) return;
        Display.ClipboardText = shown;
        if (copied != null) copied.text = Translator.Text("Alamat tersalin", "Address copied");
    }

    public void Close() => panel?.SetActive(false);
}
