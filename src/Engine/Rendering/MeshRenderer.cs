namespace Tidebound.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with one material per slot.</summary>
public class MeshRenderer : Component
{
    public Mesh? mesh;
    public List<Material> materials = new();

    public Material? material
    {
        get => materials.Count > 0 ? materials[0] : null;
        set { if (materials.Count == 0) materials.Add(value!); else materials[0] = value!; }
    }
}
