/*
 * Feeds small JSON documents to SaveList.Repair and checks that one entry is left: the first slot
 * that is present, or an empty one when there is none. The remaining tests work on objects in
 * memory, covering the named records of a slot and the reset of the settings.
 */
namespace Tidebound.Game.Tests.Save;

public class SaveListTests
{
    [Fact]
    public void Repair_trims_two_slots_to_the_first()
    {
        var document = SaveJson.Read<SaveList>(
            "{\"saves\":[{\"character\":{\"sea\":2}},{\"character\":{\"sea\":9}}]}");
        document.Repair();
        Assert.Equal(2, Assert.Single(document.saves)!.character!.sea);
    }

    [Fact]
    public void Repair_skips_absent_slots()
    {
        // The null comes first, so a Repair that merely kept index 0 would lose the slot with sea
        // 4.
        var document = SaveJson.Read<SaveList>("{\"saves\":[null,{\"character\":{\"sea\":4}}]}");
        document.Repair();
        Assert.Equal(4, document.GetMain()!.character!.sea);
    }

    [Fact]
    public void Repair_of_no_slots_leaves_one_empty_entry()
    {
        var document = SaveJson.Read<SaveList>("{\"saves\":[]}");
        document.Repair();
        Assert.Single(document.saves);
        Assert.Null(document.GetMain());
    }

    [Fact]
    public void Named_records()
    {
        var slot = new SaveData();
        var daily = slot.AddData("daily");
        daily.number = 3;
        // Adding a name that exists returns the stored record, so its number stays 3.
        Assert.Same(daily, slot.AddData("daily"));
        Assert.Equal(3, slot.GetData("daily")!.number);
        // Names are matched by case: "Daily" does not find "daily".
        Assert.Null(slot.GetData("Daily"));
        Assert.Same(daily, slot.RemoveData("daily"));
        Assert.Null(slot.RemoveData("daily"));
        Assert.Empty(slot.other);
    }

    [Fact]
    public void Setting_reset_gives_the_fresh_game_values_and_keeps_the_rest()
    {
        var setting = new SettingData { language = 1, auto = true, ads = 5 };
        setting.Reset();
        Assert.Equal((2, 0.3f, 0.5f, 0.5f, false, false, 0, 5), (setting.graphic, setting.sensitivy, setting.sound,
            setting.music, setting.auto, setting.shift, setting.language, setting.ads));
    }
}
