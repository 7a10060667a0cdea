using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>The colours of an island's ground: sand by the sea, the land's cover, bare rock up high and on cliffs, and the plaza.</summary>
public sealed class GroundPalette
{
    public Color sand = new(0.86f, 0.79f, 0.56f);
    public Color cover = new(0.33f, 0.6f, 0.26f);
    public Color rock = new(0.5f, 0.48f, 0.45f);
    /// <summary>The flat middle (a town's paving); fully transparent keeps the land's colours there.</summary>
    public Color plaza = new(0, 0, 0, 0);
    public float sandHeight = 1.1f;
    public float rockHeight = 9f;
    public float rockSlope = 0.72f;

    public TerrainColors Colors => new()
    {
        Sand = sand, Grass = cover, Rock = rock, SandHeight = sandHeight, RockHeight = rockHeight, RockSlope = rockSlope,
    };
}
