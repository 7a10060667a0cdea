/*
 * Loads the shipped wardrobe scene headless, on a freshly filled item registry, and checks the
 * ids, blades, look and style its duelist and officer end up with.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Items;

public class WardrobeSceneTests
{
    [Fact]
    public void The_wardrobe_scene_dresses_its_sailors_from_the_shipped_items()
    {
        using var driver = new TestDriver();
        GameLauncher.Install();
        Database.equipments.Clear();
        Database.loaded = false;
        try
        {
            // Loading sits inside the try so that the finally empties the static registry even
            // when the load or an assertion throws; otherwise later tests would inherit these
            // items.
            Database.LoadEquipment();
            driver.Load("Wardrobe").Step(5);
            var duelist = driver.Get<Character>("Duelist");
            Assert.Equal(["swordstyle", "cutlass", "tricorn", "seacoat"], duelist.data.equiped);
            Assert.Equal(2, duelist.weapon!.delete.Count); // a blade in each hand
            var officer = driver.Get<Character>("Officer");
            Assert.Equal(Tidebound.Engine.Content.Assets.Get<Tidebound.Engine.Animation.Rig.HumanoidLook>("look/marine"), officer.BodyLook);
            Assert.Equal((2, "gunstyle"), (officer.weaponIndex, officer.style!.data.id));
        }
        finally
        {
            Database.equipments.Clear();
            Database.loaded = false;
        }
    }
}
