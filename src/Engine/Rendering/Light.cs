namespace Tidebound.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its object's forward axis.</summary>
public class Light : Component
{
    public Color color = Color.White;
    public float intensity = 1f;
}
