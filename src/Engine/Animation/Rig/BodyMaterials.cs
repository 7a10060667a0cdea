using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Animation.Rig;

/// <summary>
/// The four body material slots of a generated character (0 skin, 1 eyes, 2 hands, 3 feet) and the part
/// renderers that draw with each. Changing a slot changes every part of it, so a buff that swaps the skin
/// material recolours the whole body at once. Clothes and skin tone are baked into the parts' vertex colours,
/// which the slot material tints; the eye, hand and foot slots carry their own colour.
/// </summary>
public sealed class BodyMaterials : Component
{
    public const int Skin = 0, Eyes = 1, Hands = 2, Feet = 3, SlotCount = 4;

    public List<Material> materials = new();
    public List<MeshRenderer> parts = new();
    public List<int> partSlots = new();

    public Material? GetMaterial(int slot) => slot >= 0 && slot < materials.Count ? materials[slot] : null;

    public void SetMaterial(int slot, Material? material)
    {
        if (slot < 0 || slot >= materials.Count || material == null)
        {
            Log.Warning($"{Name}: no body material slot {slot} to set (slots 0-{materials.Count - 1})");
            return;
        }
        materials[slot] = material;
        for (int i = 0; i < parts.Count; i++)
            if (partSlots[i] == slot && parts[i]) parts[i].material = material;
    }

    /// <summary>Sets every slot from a list (missing entries keep their material).</summary>
    public void SetMaterials(IReadOnlyList<Material> list)
    {
        for (int slot = 0; slot < Math.Min(list.Count, materials.Count); slot++) SetMaterial(slot, list[slot]);
    }

    public IEnumerable<MeshRenderer> PartsOf(int slot)
    {
        for (int i = 0; i < parts.Count; i++)
            if (partSlots[i] == slot && parts[i]) yield return parts[i];
    }

    internal void AddPart(MeshRenderer renderer, int slot)
    {
        parts.Add(renderer);
        partSlots.Add(slot);
        renderer.material = materials[slot];
    }
}
