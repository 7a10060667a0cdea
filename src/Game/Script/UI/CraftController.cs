using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The recipe screen of the shop keeper, the cook and the master: one row per product with its price and
/// ingredients. The screen's kind picks its title and the rows' button caption, in the player's language.
/// Keys: up/down choose a row, Enter presses its button.
/// </summary>
public class CraftController : UIList
{
    /// <summary>
    /// Each kind of recipe screen: its title, its rows' caption and what it says of a product with no price (which
    /// cannot be made), English then Indonesian.
    /// </summary>
    private static readonly (Character.NPCType kind, string title, string titleId, string caption, string captionId, string unpriced, string unpricedId)[] screens =
    [
        (Character.NPCType.Shop, "Shop", "Toko", "Buy", "Beli", "{0} can't be bought here", "{0} tidak bisa dibeli di sini"),
        (Character.NPCType.Cook, "Cooking", "Memasak", "Cook", "Masak", "{0} can't be cooked here", "{0} tidak bisa dimasak di sini"),
        (Character.NPCType.Master, "Mastering", "Penguasaan", "Learn", "Pelajari", "{0} can't be learned here", "{0} tidak bisa dipelajari di sini"),
    ];

    public Text? titleText;
    /// <summary>Whose screen is open; none for a title no keeper uses, whose rows stay empty.</summary>
    [NotCopied] public Character.NPCType? kind;
    [NotCopied] public int chosen = -1;

    /// <summary>The kind of screen an English title names ("Shop", "Cooking", "Mastering"), or none.</summary>
    public static Character.NPCType? KindOf(string title) =>
        screens.Where(s => s.title == title).Select(s => (Character.NPCType?)s.kind).FirstOrDefault();

    public static string Title(Character.NPCType kind) => screens.Where(s => s.kind == kind).Select(s => Translator.Text(s.titleId, s.title)).FirstOrDefault() ?? "";

    public static string? Caption(Character.NPCType? kind) =>
        screens.Where(s => s.kind == kind).Select(s => Translator.Text(s.captionId, s.caption)).FirstOrDefault();

    /// <summary>Why a product with no price is refused on this kind of screen, with its name.</summary>
    public static string Unpriced(Character.NPCType? kind, string product) =>
        string.Format(screens.Where(s => s.kind == kind).Select(s => Translator.Text(s.unpricedId, s.unpriced)).FirstOrDefault()
            ?? Translator.Text("{0} tidak bisa dibuat di sini", "{0} can't be made here"), product);

    public void Show(Character.NPCType kind, List<Equipment> craft) => Show(kind, Title(kind), craft);

    /// <summary>Opens the screen an English title names; any other title is shown as given, with empty rows.</summary>
    public void Show(string title, List<Equipment> craft)
    {
        var named = KindOf(title);
        Show(named, named is { } k ? Title(k) : title, craft);
    }

    private void Show(Character.NPCType? shown, string title, List<Equipment> craft)
    {
        SceneObject.SetActive(true);
        kind = shown;
        if (titleText != null) titleText.text = title;
        Clear();
        chosen = -1;
        Generate(craft.Where(e => e != null).ToList(), OnGenerated);
    }

    public void OnGenerated(int index, SceneObject row, Equipment equip)
    {
        if (Caption(kind) is { } caption) row.GetComponent<CraftButton>()?.SetData(caption, equip);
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
