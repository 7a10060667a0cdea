using Tidebound.Engine;

namespace Tidebound;

/// <summary>The marker that lets the camera switch a far-away object off and back on.</summary>
public class Culler : Component
{
    /// <summary>Every culler of the scene.</summary>
    public static List<Culler> cull = new();

    /// <summary>Kept out of distance culling (a fighting or respawning character).</summary>
    public bool isOff;
    /// <summary>Extra visibility distance over the base 100.</summary>
    public float addDistance;

    public void SetActive(bool active) { }
}
