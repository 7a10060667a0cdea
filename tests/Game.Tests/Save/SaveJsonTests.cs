/*
 * Checks the JSON form of the save records: what SaveJson.Write puts out and what SaveJson.Read
 * accepts, fills in or refuses. Many tests write a record, read the text back and compare, so both
 * directions are exercised together; others pin exact text or key order, because two matching
 * mistakes would pass a round trip. The reading tests feed handwritten JSON with missing, null or
 * malformed values. SampleDocument supplies the filled document for the main round trip.
 */
namespace Tidebound.Game.Tests.Save;

public class SaveJsonTests
{
    /// <summary>
    /// Builds a document with a single slot whose values strain the format: quotes and a backslash
    /// in an id, fractions, a negative minimum and an enum value cast from a bare number. Each call
    /// makes new records, so a caller may change what it gets.
    /// </summary>
    internal static SaveList SampleDocument()
    {
        var character = new CharData { sea = 2, location = 4, faction = Faction.Marine, initiated = true, statPoint = 3 };
        character.thing.id = "Luffy \"Straw\" \\ Hat";
        character.thing.level = 57;
        character.thing.exp = new Stat { value = 123.456f, max = 29868 };
        character.thing.health = new Stat { value = 0.1f, min = -1, max = 1e20f };
        // The smallest positive float, about 1.4e-45; a writer with a fixed number of decimals
        // would turn it into 0.
        character.thing.critical = float.Epsilon;
        // Past the int limit of about 2.1 billion, and with more digits than a float can hold.
        character.inventory.money = 9_000_000_000_123L;
        character.inventory.Add(new Thing { id = "kotaro", type = ThingType.Weapon, rarity = Rarity.Legendary, atk = 1.1f / 3f });
        character.inventory.Add(new Thing { id = "odd", rarity = (Rarity)7, fruit = FruitType.Natural, gender = Gender.Female });
        character.equiped.Add("kotaro");
        character.finishQuest.Add("First Steps");
        var slot = new SaveData { character = character };
        slot.setting.Reset();
        slot.AddData("daily").number = 2;
        var document = new SaveList();
        document.Set(slot);
        return document;
    }

    /// <summary>
    /// Comparing the two texts covers the written fields at once, but a field that Write leaves out
    /// would be missing from both. The direct checks below guard the values that are hardest to
    /// carry.
    /// </summary>
    [Fact]
    public void Round_trip_gives_the_same_document()
    {
        var text = SaveJson.Write(SampleDocument());
        var back = SaveJson.Read<SaveList>(text);
        Assert.Equal(text, SaveJson.Write(back));
        var thing = back.GetMain()!.character!.thing;
        Assert.Equal(0.1f, thing.health.value);
        Assert.Equal(1.1f / 3f, back.GetMain()!.character!.inventory.things[0].atk);
        Assert.Equal(float.Epsilon, thing.critical);
        Assert.Equal((Rarity)7, back.GetMain()!.character!.inventory.things[1].rarity);
        Assert.Equal(9_000_000_000_123L, back.GetMain()!.character!.inventory.money);
    }

    /// <summary>
    /// Pins the whole text of one Thing, so renaming, moving or adding a written field fails here.
    /// Weapon goes out as 2 and Mythical as 4: renumbering those enums would change the meaning of
    /// stored text.
    /// </summary>
    [Fact]
    public void Keys_follow_declaration_order_compactly_with_enums_as_numbers()
    {
        var text = SaveJson.Write(new Thing { type = ThingType.Weapon, rarity = Rarity.Mythical });
        Assert.Equal(
            "{\"id\":\"\",\"isNew\":false,\"type\":2,\"rarity\":4,\"fruit\":0,\"gender\":0,\"amount\":1,\"level\":1," +
            "\"version\":0,\"rank\":0,\"bounty\":0,\"honor\":0,\"exp\":{\"value\":0,\"min\":0,\"max\":0}," +
            "\"health\":{\"value\":0,\"min\":0,\"max\":0},\"addHealth\":0,\"energy\":{\"value\":0,\"min\":0,\"max\":0}," +
            "\"addEnergy\":0,\"regen\":0,\"addRegen\":0,\"atk\":0,\"addAtk\":0,\"def\":0,\"addDef\":0,\"spd\":0," +
            "\"addSpd\":0,\"pen\":0,\"addPen\":0,\"luck\":0,\"addLuck\":0,\"critical\":0,\"addCritical\":0}",
            text);
    }

    /// <summary>
    /// long.MaxValue has 19 digits and a double keeps about 17, so a reader that went through
    /// floating point would give back a different amount of money.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, int.MinValue)] // the smallest money and count a save can hold
    [InlineData(long.MaxValue, int.MaxValue)]
    [InlineData(-1L, -1)]
    public void The_extreme_whole_numbers_survive_a_write_and_a_read(long money, int points)
    {
        var record = new CharData { statPoint = points };
        record.inventory.money = money;
        var back = SaveJson.Read<CharData>(SaveJson.Write(record));
        Assert.Equal((money, points), (back.inventory.money, back.statPoint));
    }

    [Theory]
    [InlineData(typeof(CharData), "time,location,sea,story,faction,initiated,statPoint,spendPoint,thing,buff,equiped,spawned,inventory,chest,addedStat,activeQuest,finishQuest,other,setAside")]
    [InlineData(typeof(Inventory), "money,capacity,things")]
    [InlineData(typeof(SaveList), "current,saves")]
    [InlineData(typeof(SaveData), "character,setting,other")]
    [InlineData(typeof(OtherData), "id,data,number")]
    [InlineData(typeof(SettingData), "graphic,sensitivy,sound,music,auto,shift,language,ads,other")]
    public void Record_keys_in_order(Type type, string keys)
    {
        // The argument is typed as object here, so the keys come out right only if Write goes by
        // the runtime type.
        using var document = System.Text.Json.JsonDocument.Parse(SaveJson.Write(Activator.CreateInstance(type)!));
        Assert.Equal(keys, string.Join(",", document.RootElement.EnumerateObject().Select(p => p.Name)));
    }

    /// <summary>
    /// A new SaveData has a null character, yet the text holds a full one with its defaults, such
    /// as time 8. A null character therefore does not come back as null after a write and a read.
    /// </summary>
    [Fact]
    public void Absent_slot_records_are_written_as_default_objects()
    {
        var text = SaveJson.Write(new SaveData());
        Assert.StartsWith("{\"character\":{\"time\":8,", text);
        Assert.Contains("\"equiped\":[]", text);
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // The unknown key holds a nested object and stands before the inventory, so the reader has
        // to skip its whole value to reach the next key.
        var document = SaveJson.Read<SaveList>(
            "{\"saves\":[{\"character\":{\"sea\":5,\"mystery\":{\"deep\":[1,2]},\"inventory\":{\"things\":[{\"id\":\"kotaro\"}]}}," +
            "\"setting\":{\"graphic\":1}}],\"extra\":true}");
        var character = document.GetMain()!.character!;
        Assert.Equal(5, character.sea);
        Assert.Equal(8, character.time);
        var stack = Assert.Single(character.inventory.things);
        Assert.Equal(1, stack.amount);
        Assert.Equal(1, stack.level);
        var setting = document.GetMain()!.setting;
        Assert.Equal(1, setting.graphic);
        Assert.Equal(0f, setting.sound); // a missing key takes the new-record value, not the reset one
    }

    /// <summary>
    /// A null counts like a missing key: character stays null because that is its default, and
    /// other stays an empty list. In saves, however, a null entry keeps its place, so the second
    /// slot is still at index 1.
    /// </summary>
    [Fact]
    public void Null_values_leave_defaults_and_null_slots_stay_absent()
    {
        var document = SaveJson.Read<SaveList>("{\"saves\":[null,{\"character\":null,\"other\":null}]}");
        Assert.Null(document.saves[0]);
        Assert.Null(document.saves[1]!.character);
        Assert.Empty(document.saves[1]!.other);
    }

    /// <summary>
    /// The null entry is neither dropped nor kept as null: it becomes a record with an empty id,
    /// and the lookups by id pass over it.
    /// </summary>
    [Fact]
    public void Null_entries_of_record_lists_other_than_the_slots_read_as_default_records()
    {
        var slot = SaveJson.Read<SaveList>(
            "{\"saves\":[{\"character\":{\"inventory\":{\"things\":[null,{\"id\":\"kotaro\"}]}},\"other\":[null]}]}").GetMain()!;
        var things = slot.character!.inventory.things;
        Assert.Equal(2, things.Count);
        Assert.Equal("kotaro", slot.character.inventory.GetThing("kotaro")!.id);
        Assert.Null(slot.GetData("daily"));
        Assert.Equal(["", "kotaro"], things.Select(t => t.id));
    }

    [Fact]
    public void Whole_numbers_written_with_a_fraction_are_accepted()
    {
        var thing = SaveJson.Read<Thing>("{\"amount\":3.0,\"level\":1e2}");
        Assert.Equal(3, thing.amount);
        Assert.Equal(100, thing.level);
    }

    /// <summary>
    /// Assert.Throws wants exactly SaveFormatException, so a parser's own exception leaking out
    /// would fail. The place is the record type followed by the keys, as in Thing.exp.max;
    /// 3000000000 is a whole number but lies above int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"amount\":\"three\"}", "Thing.amount")]
    [InlineData("{\"amount\":2.5}", "Thing.amount")]
    [InlineData("{\"amount\":3000000000}", "Thing.amount")]
    [InlineData("{\"isNew\":1}", "Thing.isNew")]
    [InlineData("{\"exp\":[]}", "Thing.exp")]
    [InlineData("{\"exp\":{\"max\":true}}", "Thing.exp.max")]
    [InlineData("{\"id\":\"Ace\\ud800\"}", "Thing.id")] // half a character pair has no text form
    [InlineData("{\"atk\":\"\\udc00\"}", "Thing.atk")]
    [InlineData("{\"id\":", "not valid JSON")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("", "not valid JSON")]
    public void Wrong_values_are_refused_with_their_place(string json, string message)
    {
        var error = Assert.Throws<SaveFormatException>(() => SaveJson.Read<Thing>(json));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Texts_are_escaped_and_odd_floats_survive()
    {
        var thing = new Thing { id = "a\"b\\c\nd\u0001", atk = float.NaN, def = float.PositiveInfinity, spd = float.NegativeInfinity, pen = -0f };
        var back = SaveJson.Read<Thing>(SaveJson.Write(thing));
        Assert.Equal(thing.id, back.id);
        Assert.True(float.IsNaN(back.atk));
        Assert.Equal(float.PositiveInfinity, back.def);
        Assert.Equal(float.NegativeInfinity, back.spd);
        // Minus zero equals zero in a comparison, so only the sign tells whether it survived.
        Assert.True(float.IsNegative(back.pen));
    }

    // The half is passed as a number: a text attribute cannot carry half a pair (it would become U+FFFD).
    [Theory]
    [InlineData("Ace", 0xD83D, "", "Ace?")] // an emoji half taken away by Backspace
    [InlineData("", 0xDE00, "Ace", "?Ace")]
    public void A_text_with_half_a_character_pair_still_clones(string before, int half, string after, string cloned)
    {
        // 0xD83D is the first half of a pair and 0xDE00 the second. Clone puts one question mark
        // in place of a lone half, where Read refuses one.
        var thing = new Thing { id = before + (char)half + after };
        Assert.Equal(cloned, thing.Clone().id);
        Assert.Equal("Ace\uD83D\uDE00", new Thing { id = "Ace\uD83D\uDE00" }.Clone().id); // a whole pair is kept
    }

    [Fact]
    public void Floats_round_trip_exactly()
    {
        var random = new Random(1234);
        for (int i = 0; i < 2000; i++)
        {
            // Random bit patterns, not random values, so tiny and huge exponents come up as often
            // as ordinary ones. The fixed seed repeats the same 2000 patterns.
            float value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            if (!float.IsFinite(value)) continue;
            var back = SaveJson.Read<Stat>(SaveJson.Write(new Stat { value = value }));
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.value));
        }
    }
}
