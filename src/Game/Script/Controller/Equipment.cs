using Tidebound.Engine;

namespace Tidebound;

/// <summary>The behaviour object of an item; every registry template carries one, whose data holds the level-1 values.</summary>
public class Equipment : Component
{
    public Thing data = new();
}
