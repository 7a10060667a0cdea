using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The word that the player fell, large in the middle of a reddened, dimmed screen. It stays up from the fall until
/// the scene changes (the loading screen follows the death pose), or until the player rises where it fell.
/// </summary>
public class FallNotice : Component
{
    /// <summary>The dimmed cover holding the line; hidden while the player stands.</summary>
    public SceneObject? cover;
    public Text? line;

    public bool IsShown => cover != null && cover.ActiveSelf;

    /// <summary>The HUD's notice, if the scene has a HUD.</summary>
    private static FallNotice? Current => UI.I?.GetComponentInChildren<FallNotice>(true);

    public static void Show(string message) => Current?.Set(message);

    public static void Hide() => Current?.cover?.SetActive(false);

    private void Set(string message)
    {
        if (line != null) line.text = message;
        cover?.SetActive(true);
    }
}
