using Tidebound.Engine;

namespace Tidebound.World;

/// <summary>
/// A number of one kind of prop: scattered over the ground between two heights, or, with a <see cref="ring"/>,
/// stood round the island's centre at that distance facing it (the houses round a plaza).
/// </summary>
public sealed class PropSet
{
    public PropKind kind;
    public int count;
    public float minHeight = 0.4f;
    public float maxHeight = 30f;
    public float minScale = 0.85f;
    public float maxScale = 1.2f;
    /// <summary>Multiplies the prop's colours (an island's own tone of rock or leaf).</summary>
    public Color tint = Color.White;
    /// <summary>Distance from the centre of a ring of these; 0 scatters them.</summary>
    public float ring;
    /// <summary>The least upward part of the ground's normal where a scattered prop may stand.</summary>
    public float flatness = 0.8f;
    /// <summary>How far below the ground the prop's foot goes, as a share of its scale (rocks half buried).</summary>
    public float sink;
}

/// <summary>One prop put at a chosen spot: local to the island, its height over the ground (or over sea level).</summary>
public sealed class PropPlacement
{
    public PropKind kind;
    public int variant;
    public Vector3 position;
    public float yaw;
    public float scale = 1f;
    /// <summary>When set, <see cref="position"/>'s Y is measured from the ground; otherwise from sea level.</summary>
    public bool onGround = true;
}
