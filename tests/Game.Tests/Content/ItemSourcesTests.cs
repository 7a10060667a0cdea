/*
 * Checks that ItemSources.Unobtainable lists the items quests ask for but the content gives no way
 * to get. Each test writes a small content folder through TempContent and compares the returned
 * messages, where an empty list means that the quest's item has a source. TempContent swaps the
 * process-wide content root and empties the item registry until it is disposed, so the class
 * belongs to the collection that does not run in parallel.
 */
using Tidebound.Tools;

namespace Tidebound.Game.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class ItemSourcesTests
{
    private const string Quest = """{"name": "Wear the Pearl", "components": [{"$type": "Quest", "type": "Equip", "equiped": {"$template": "Prefabs/pearl"}}]}""";

    [Theory]
    [InlineData("""{"name": "Rosa", "components": [{"type": "Character", "isNPC": true, "craft": [{"$template": "Prefabs/pearl"}]}]}""")]
    [InlineData("""{"name": "Box", "components": [{"$type": "Chest", "equipments": [{"$template": "Prefabs/pearl"}]}]}""")]
    [InlineData("""{"name": "Zara", "components": [{"type": "Character", "isNPC": true, "gacha": [{"$template": "Prefabs/pearl"}]}]}""")]
    [InlineData("""{"name": "Earlier", "components": [{"$type": "Quest", "rewards": [{"$template": "Prefabs/pearl"}]}]}""")]
    // A source set on a placed copy counts as one authored on the template.
    [InlineData("""{"objects": [{"$instance": "Templates/Person", "overrides": {"Character": {"craft": [{"$template": "Prefabs/pearl"}]}}}]}""")]
    public void A_quest_item_that_a_shop_draw_chest_or_reward_gives_can_be_had(string source)
    {
        using var content = new TempContent();
        content.Item("pearl", "Pearl", "pearl");
        content.Write("Templates/Quest.json", Quest);
        // Four of the sources are single objects and are wrapped in a scene's objects list here;
        // the one that starts with "objects" is a whole scene already and is written as it stands.
        content.Write("Scenes/Source.json", source.StartsWith("""{"objects""") ? source : $$"""{"objects": [{{source}}]}""");
        Assert.Empty(ItemSources.Unobtainable());
    }

    [Fact]
    public void A_quest_item_nothing_gives_is_named_with_its_quest_and_file()
    {
        using var content = new TempContent();
        content.Item("pearl", "Pearl", "pearl");
        content.Item("shell", "Shell", "shell");
        content.Write("Templates/Quest.json", Quest);
        // The shop offers only the shell, so having a shop is not enough: it has to offer the item
        // that the quest asks for.
        content.Write("Templates/Shop.json", """{"name": "Rosa", "components": [{"type": "Character", "craft": [{"$template": "Prefabs/shell"}]}]}""");
        Assert.Equal(["Templates/Quest.json: the quest \"Wear the Pearl\" needs pearl, which no shop, draw, chest, reward, code or claim gives"],
            ItemSources.Unobtainable());
    }

    [Fact]
    public void The_starter_items_can_always_be_had()
    {
        using var content = new TempContent();
        content.Item("kotaro", "Kotaro", "kotaro");
        // No file written here gives kotaro, yet the list stays empty, because a starter item
        // counts as obtainable without a source.
        content.Write("Templates/Quest.json", """{"name": "Swing", "components": [{"$type": "Quest", "equiped": {"$template": "Prefabs/kotaro"}}]}""");
        Assert.Empty(ItemSources.Unobtainable());
    }
}
