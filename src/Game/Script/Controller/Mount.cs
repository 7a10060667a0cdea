using Tidebound.Engine;

namespace Tidebound;

/// <summary>A summoned mount that carries the player over land and water.</summary>
public class Mount : Component
{
}
