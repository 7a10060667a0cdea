using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The recipe screen of the shop keeper, the cook and the master: one row per product with its price and
/// ingredients. The title picks the rows' button caption. Keys: up/down choose a row, Enter presses its button.
/// </summary>
public class CraftController : UIList
{
    public Text? titleText;
    [NotCopied] public int chosen = -1;

    public static string? Caption(string title) => title switch
    {
        "Shop" => "Buy",
        "Cooking" => "Cook",
        "Mastering" => "Learn",
        _ => null,
    };

    public void Show(string title, List<Equipment> craft)
    {
        SceneObject.SetActive(true);
        if (titleText != null) titleText.text = title;
        Clear();
        chosen = -1;
        Generate(craft.Where(e => e != null).ToList(), OnGenerated);
    }

    public void OnGenerated(int index, SceneObject row, Equipment equip)
    {
        if (Caption(titleText?.text ?? "") is { } caption) row.GetComponent<CraftButton>()?.SetData(caption, equip);
    }

    protected override void OnEnable() => ScreenKeys.Opened(this);
    protected override void OnDisable() => ScreenKeys.Closed(this);

    protected override void Update()
    {
        if (!ScreenKeys.HasKeys(this)) return;
        if (Input.GetKeyDown(Key.Down)) Choose(chosen + 1);
        if (Input.GetKeyDown(Key.Up)) Choose(chosen - 1);
        if (Input.GetKeyDown(Key.Enter) && Rows().ElementAtOrDefault(chosen) is { } row) row.OnClick();
    }

    private List<CraftButton> Rows() => contents.Where(r => r).Select(r => r.GetComponent<CraftButton>()).OfType<CraftButton>().ToList();

    /// <summary>Marks one row as the one Enter presses.</summary>
    public void Choose(int index)
    {
        var rows = Rows();
        if (rows.Count == 0) return;
        chosen = Math.Clamp(index, 0, rows.Count - 1);
        for (int i = 0; i < rows.Count; i++) rows[i].SetChosen(i == chosen);
    }
}
