namespace Tidebound.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its object's forward axis.</summary>
public class Light : Component
{
    public Color color = Color.White;
    public float intensity = 1f;

    [NotCopied] private RenderRegistry? registry;
    protected internal override void OnEnable() => registry = RenderRegistry.Join(this, registry);
    protected internal override void OnDisable() => registry = RenderRegistry.Leave(this, registry);
    internal override void SceneChanged() => registry = RenderRegistry.Join(this, registry);
}
