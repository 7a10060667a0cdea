using Tidebound.Engine;

namespace Tidebound;

/// <summary>The talk panel of a non-player character: its line, its offers and its confirm button.</summary>
public class DialogController : Component
{
    public void Close() { }
}
