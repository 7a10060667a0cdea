using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The marker that lets the camera switch a far-away object off and back on. Every culler of the scene is in
/// <see cref="cull"/> from its first frame until it is destroyed; the camera visits them one per step.
/// </summary>
public class Culler : Component
{
    /// <summary>Objects are seen this far, plus each culler's own <see cref="addDistance"/>.</summary>
    public const float BaseDistance = 100f;

    /// <summary>Every culler of the scene.</summary>
    public static List<Culler> cull { get => GameRun.Current.cull; set => GameRun.Current.cull = value; }

    /// <summary>Kept out of distance culling (a fighting or respawning character, an opened chest).</summary>
    public bool isOff;
    /// <summary>Extra visibility distance over the base 100.</summary>
    public float addDistance;

    protected override void Start()
    {
        if (!cull.Contains(this)) cull.Add(this);
    }

    protected override void OnDestroy() => cull.Remove(this);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Shows the object when it is within its distance of <paramref name="viewer"/>, hides it otherwise; skipped while off.</summary>
    public void Cull(Vector3 viewer)
    {
        if (isOff) return;
        SetActive(Vector3.Distance(viewer, Transform.Position) < BaseDistance + addDistance);
    }
}
