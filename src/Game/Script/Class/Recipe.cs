namespace Tidebound;

/// <summary>What crafting one piece of an item takes: money, and pieces of each ingredient at a minimum level.</summary>
public class Recipe
{
    public long price;
    public int level;
    public int amount = 1;
    public List<Equipment> ingridients = new();
}
