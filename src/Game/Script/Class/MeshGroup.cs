using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>A renderer whose materials can be replaced as a whole and restored.</summary>
public class MeshGroup : Component
{
    [NotCopied] public MeshRenderer? render;
    [NotCopied] public List<Material> materials = new();

    protected override void Awake() => Capture();

    /// <summary>Gives every renderer below <paramref name="root"/> (itself included, switched off or not) a group of its own.</summary>
    public static void AddTo(Transform root)
    {
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.GetComponent<MeshGroup>() != null) continue;
            // Captured at once: a group on a switched-off object wakes only when the object is shown.
            renderer.SceneObject.AddComponent<MeshGroup>().Capture();
        }
    }

    public void SetAll(Material? material)
    {
        Capture();
        if (render && material != null) render!.materials = GetList(material, materials.Count);
    }

    public void ResetAll()
    {
        Capture();
        if (render) render!.materials = new List<Material>(materials);
    }

    public static List<Material> GetList(Material material, int count) => Enumerable.Repeat(material, count).ToList();

    /// <summary>Takes the renderer and its own materials, once.</summary>
    private void Capture()
    {
        if (render) return;
        render = GetComponent<MeshRenderer>();
        if (render) materials = new List<Material>(render!.materials);
    }
}
