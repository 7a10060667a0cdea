using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>A renderer whose materials can be replaced as a whole and restored.</summary>
public class MeshGroup : Component
{
    [NotCopied] public MeshRenderer? render;
    [NotCopied] public List<Material> materials = new();

    public void SetAll(Material? material) { }
    public void ResetAll() { }
    public static List<Material> GetList(Material material, int count) => Enumerable.Repeat(material, count).ToList();
}
