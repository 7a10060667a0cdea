using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.World;

namespace Tidebound.Game.Tests.World;

/// <summary>
/// The town's roofs, awnings and lanterns stand in the camera's line of sight, so the camera pulls in before them
/// instead of entering them; the ground under an awning or a lantern stays free to walk.
/// </summary>
public class PropSightTests
{
    public static TheoryData<string, Vector3, Vector3, bool> Rays => new()
    {
        { "Hut", new Vector3(4f, 3.5f, 0f), -Vector3.UnitX, true },      // into the roof's slope, above the walls
        { "House", new Vector3(0f, 5.5f, 6f), -Vector3.UnitZ, true },   // into the slate roof
        { "House", new Vector3(1.6f, 8f, -1f), -Vector3.UnitY, true },  // down the chimney
        { "Stall", new Vector3(0f, 1.9f, -3f), Vector3.UnitZ, false },  // at head height under the awning
        { "Stall", new Vector3(0f, 2.55f, -3f), Vector3.UnitZ, true },  // into the awning
        { "Lamp", new Vector3(0.6f, 2.65f, -3f), Vector3.UnitZ, true }, // into the lantern
        { "Lamp", new Vector3(0.6f, 2f, -3f), Vector3.UnitZ, false },   // under the lantern
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_line_of_sight_meets_the_parts_over_head_and_passes_below_them(string kind, Vector3 from, Vector3 direction, bool meets)
    {
        using var driver = new TestDriver();
        var design = kind switch
        {
            "Hut" => PropShapes.Hut(0),
            "House" => PropShapes.House(0),
            "Stall" => PropShapes.Stall(0),
            _ => PropShapes.Lamp(0),
        };
        var piece = new SceneObject(kind);
        foreach (var collider in design.Colliders()) piece.AddComponent(collider);
        driver.Step();

        Assert.Equal(meets, Physics.Raycast(from, direction, out _, 6f));
    }
}
