using Tidebound.Engine;

namespace Tidebound;

/// <summary>Cloth that sways; simulated only above graphics quality 1.</summary>
public class ClothController : Component
{
    public bool IsActive() => false;
    public void Clear() { }
}
