/*
 * Loads the authored seas and compares their checkpoints and portals as plain data. Places does
 * the loading, and the tests then look for contradictions within and between the seas.
 */
using Tidebound.Engine;
using Tidebound.Game.Tests.Shell;

namespace Tidebound.Game.Tests.Places;

/// <summary>The seas as authored: where the player comes back to and where the gates lead.</summary>
public class SeaLayoutTests
{
    private static readonly string[] Seas = ["Sea1", "Sea2"];

    /// <summary>
    /// Names and fields are copied into lists before the fixture is disposed, so the results
    /// outlive the scene. Inactive objects are included, since a gate or checkpoint may start
    /// hidden.
    /// </summary>
    private static (List<(string Name, int Index)> Checkpoints, List<(string Name, string Level, string Arrival)> Portals) Places(string scene)
    {
        using var shell = new ShellFixture();
        shell.Driver.Load(scene).Step(2);
        return (EngineObject.FindObjectsByType<Checkpoint>(includeInactive: true).Select(c => (c.Name, c.index)).ToList(),
                EngineObject.FindObjectsByType<Portal>(includeInactive: true).Select(p => (p.Name, p.level, p.portal)).ToList());
    }

    [Fact]
    public void Every_island_has_a_checkpoint_of_its_own_index_and_a_new_game_starts_at_the_first()
    {
        var all = Seas.SelectMany(sea => Places(sea).Checkpoints).ToList();
        Assert.Equal(8, all.Count);
        // Indices must be unique across both seas together, not just within one.
        Assert.Equal(all.Count, all.Select(c => c.Index).Distinct().Count());
        Assert.Contains(Places("Sea1").Checkpoints, c => c.Index == 0);
    }

    [Fact]
    public void Every_portal_leads_to_a_portal_of_its_name_that_leads_back()
    {
        var bySea = Seas.ToDictionary(sea => sea, sea => Places(sea).Portals);
        foreach (var (sea, portals) in bySea)
        {
            Assert.NotEmpty(portals);
            foreach (var (name, level, arrival) in portals)
            {
                // For a portal A in Sea1 that leads to B in Sea2, Sea2 must hold exactly one B,
                // and B must name Sea1 and A. A level outside Seas fails at the lookup.
                var there = Assert.Single(bySea[level], p => p.Name == arrival);
                Assert.Equal((sea, name), (there.Level, there.Arrival));
            }
        }
    }
}
