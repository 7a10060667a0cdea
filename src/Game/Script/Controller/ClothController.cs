using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>Cloth that sways; simulated only above graphics quality 1.</summary>
public class ClothController : Component
{
    public Cloth? cloth;

    protected override void Awake()
    {
        if (!cloth) cloth = GetComponentInChildren<Cloth>(includeInactive: true);
        Apply();
    }

    protected override void OnEnable() => Quality.Changed += OnQualityChanged;

    protected override void OnDisable() => Quality.Changed -= OnQualityChanged;

    public bool IsActive() => Quality.ClothEnabled;

    /// <summary>Restarts the simulation after a rescale: a fresh copy in the same place, wearing the same remembered materials.</summary>
    public void Clear()
    {
        if (!IsActive()) return;
        var copy = Instantiate(SceneObject, Transform.Position, Transform.Rotation, Transform.Parent);
        var remembered = GetComponentsInChildren<MeshGroup>(includeInactive: true);
        var fresh = copy.GetComponentsInChildren<MeshGroup>(includeInactive: true);
        for (int i = 0; i < Math.Min(remembered.Count, fresh.Count); i++) fresh[i].materials = new List<Material>(remembered[i].materials);
        Destroy(SceneObject);
    }

    private void OnQualityChanged(int level) => Apply();

    private void Apply()
    {
        if (cloth) cloth!.Enabled = IsActive();
    }
}
