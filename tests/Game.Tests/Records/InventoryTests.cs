/*
 * Tests how an Inventory stacks things, finds them and raises its new-item marker. Add either
 * merges into a stack with the same id or takes the incoming record over, and both paths hold the
 * amount to 9999. HasNew reads the isNew flags that Add sets, for one type or for the inventory as
 * a whole.
 */
namespace Tidebound.Game.Tests.Records;

public class InventoryTests
{
    private static Thing Stack(string id, int amount, ThingType type = ThingType.Weapon) =>
        new() { id = id, amount = amount, type = type };

    /// <summary>
    /// 9998 + 3 would be 10001 and is cut to 9999. In the last case a plain int sum would turn
    /// negative, so the limit must be applied without overflowing.
    /// </summary>
    [Theory]
    [InlineData(9998, 3, 9999)]
    [InlineData(10, 5, 15)]
    [InlineData(9999, int.MaxValue, 9999)] // no wrap-around past the int range
    public void Merge_adds_amounts_up_to_the_limit_and_drops_the_incoming_record(int held, int added, int expected)
    {
        var inventory = new Inventory();
        inventory.Add(Stack("kotaro", held));
        var incoming = Stack("kotaro", added);
        incoming.level = 40;
        inventory.Add(incoming);
        var stack = Assert.Single(inventory.things);
        Assert.Equal(expected, stack.amount);
        // The held stack keeps its own level 1; the incoming level 40 is lost with its record.
        Assert.Equal(1, stack.level);
        Assert.NotSame(incoming, stack);
    }

    [Fact]
    public void New_stack_is_capped_taken_over_and_marked_new()
    {
        var inventory = new Inventory();
        var incoming = Stack("diamond", 20000);
        inventory.Add(incoming);
        // With no stack to merge into, the caller's object itself is stored, so the cap and the
        // new flag show up on it.
        Assert.Same(incoming, inventory.GetThing("diamond"));
        Assert.Equal(9999, incoming.amount);
        Assert.True(incoming.isNew);
    }

    [Fact]
    public void Merge_does_not_mark_a_seen_stack_new_again()
    {
        var inventory = new Inventory();
        inventory.Add(Stack("kotaro", 1));
        inventory.things[0].isNew = false;
        inventory.Add(Stack("kotaro", 1));
        Assert.False(inventory.things[0].isNew);
    }

    [Fact]
    public void Lookups()
    {
        var first = Stack("a", 1);
        // Setting the list directly bypasses Add, which would have merged the two "a" stacks.
        var inventory = new Inventory { things = [first, Stack("a", 2), Stack("b", 1, ThingType.Fruit), Stack("c", 1)] };
        Assert.Same(first, inventory.GetThing("a"));
        Assert.Null(inventory.GetThing("A"));
        // List order is kept, and duplicates are all returned, whereas GetThing stops at the first
        // match.
        Assert.Equal(["a", "a", "c"], inventory.GetThings(ThingType.Weapon).Select(t => t.id));
        Assert.Empty(inventory.GetThings(ThingType.Mount));
    }

    [Fact]
    public void A_new_look_alone_does_not_raise_the_new_item_marker()
    {
        var inventory = new Inventory();
        inventory.Add(Stack("skin", 1, ThingType.Character));
        Assert.True(inventory.HasNew(ThingType.Character));
        // A Character thing counts when its type is asked for, but the overall marker passes over
        // it.
        Assert.False(inventory.HasNew());
        inventory.Add(Stack("apple", 1, ThingType.Food));
        Assert.True(inventory.HasNew());
        Assert.False(inventory.HasNew(ThingType.Weapon));
    }

    [Fact]
    public void An_undefined_kind_does_not_raise_the_marker()
    {
        var inventory = new Inventory();
        inventory.Add(Stack("odd", 1, (ThingType)42));
        Assert.False(inventory.HasNew());
    }
}
