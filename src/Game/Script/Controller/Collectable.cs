using Tidebound.Engine;

namespace Tidebound;

/// <summary>A quest pickup the player walks into.</summary>
public class Collectable : Component
{
}
