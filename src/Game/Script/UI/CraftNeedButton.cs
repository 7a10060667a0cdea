using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>One ingredient of a recipe row: its icon and name, the level and pieces it takes, and a tick when the player has them.</summary>
public class CraftNeedButton : Component
{
    public Image? icon, frame;
    public Text? nameText, level, amount;
    public SceneObject? check, uncheck;

    public void SetData(Equipment ingredient, Recipe recipe)
    {
        if (level != null) level.text = recipe.level > 0 ? string.Format("Lv.{0}", recipe.level) : "";
        ScreenSprites.SetIcon(icon, ingredient.icon);
        if (nameText != null) nameText.text = ContentText.ItemName(ingredient);
        if (frame != null) frame.sprite = Database.I?.GetFrame(ingredient.data.rarity);
        if (amount != null) amount.text = recipe.amount > 0 ? string.Format("{0}x", recipe.amount) : "";
        bool satisfied = Satisfied(ingredient, recipe);
        check?.SetActive(satisfied);
        uncheck?.SetActive(!satisfied);
    }

    public static bool Satisfied(Equipment ingredient, Recipe recipe) =>
        Character.Save.inventory.GetThing(ingredient.data.id) is { } held && held.level >= recipe.level && held.amount >= recipe.amount;
}
