using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// One slot of the notices at the top of the screen: gains, losses and refusals. The slots are the children of the
/// hub's <c>topFloat</c>; messages take them in turn, the oldest slot being reused first, and each shows for 3 s.
/// The newest message always stands in the first slot's place, the older ones below it, newest first; a warning
/// shows on its own colour.
/// </summary>
public class TopFloating : Component
{
    /// <summary>How long a message stays up.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>The slot the next message uses, shared by every caller.</summary>
    public static int index { get => GameRun.Current.floatingIndex; set => GameRun.Current.floatingIndex = value; }

    public Text? text;
    public Image? icon;
    /// <summary>The slot's background, and its colour under a warning.</summary>
    public Image? back;
    public Color warningColor = new(0.42f, 0.1f, 0.08f, 0.9f);

    /// <summary>Counts messages, so the slots can be ordered newest first.</summary>
    private static long shown { get => GameRun.Current.floatingShown; set => GameRun.Current.floatingShown = value; }
    [NotCopied] private long shownAt;
    [NotCopied] private Vector2? place;
    [NotCopied] private Color? plainColor;

    /// <summary>
    /// Shows a message in the next slot. With no hub (a scene without a HUD) nothing is shown; a ring index left
    /// by a scene with more slots starts again at the first slot instead of running past the end.
    /// </summary>
    public static void Spawn(string? message, Sprite? picture) => Spawn(message, picture, warning: false);

    private static void Spawn(string? message, Sprite? picture, bool warning)
    {
        var slots = UI.I?.floatings;
        if (slots == null || slots.Length == 0) return;
        if (index < 0 || index >= slots.Length) index = 0;
        var slot = slots[index];
        index = index + 1 >= slots.Length ? 0 : index + 1;
        if (!slot) return;
        slot.Set(message ?? "", picture, warning);
        Stack(slots);
        UI.I?.topFloat?.SceneObject.GetComponent<NoticePlace>()?.Refresh();
    }

    /// <summary>Puts the shown slots in the slots' own places, newest first, so the newest line is always in one place.</summary>
    private static void Stack(TopFloating[] slots)
    {
        foreach (var slot in slots)
            if (slot && slot.GetComponent<RectTransform>() is { } rt) slot.place ??= rt.anchoredPosition;
        var newestFirst = NewestFirst(slots);
        for (int k = 0; k < newestFirst.Count; k++)
            if (newestFirst[k].GetComponent<RectTransform>() is { } rt && slots[k].place is { } at) rt.anchoredPosition = at;
    }

    /// <summary>Keeps only the newest <paramref name="lines"/> shown messages up (the rest go early: a panel needs the room).</summary>
    public static void ShowNewest(TopFloating[] slots, int lines)
    {
        var shownSlots = NewestFirst(slots);
        for (int k = lines; k < shownSlots.Count; k++) shownSlots[k].Disable();
    }

    private static List<TopFloating> NewestFirst(TopFloating[] slots) =>
        slots.Where(s => s && s.SceneObject.ActiveSelf).OrderByDescending(s => s.shownAt).ToList();

    public static void SpawnMessage(string message, bool sound) => SpawnMessage(message, sound, warning: false);

    private static void SpawnMessage(string message, bool sound, bool warning)
    {
        Spawn(message, null, warning);
        if (sound) Database.PlayQuest();
    }

    public static void SpawnWarning(string message) =>
        SpawnMessage(Translator.Text("Peringatan: ", "Warning: ") + message, true, warning: true);

    public static void SpawnNoMoney() => SpawnWarning(Translator.Text("Uang Tidak Cukup!", "Not Enough Money!"));

    public static void SpawnConsume(Equipment equip, int amount) =>
        Spawn(string.Format(Translator.Text("Konsumsi {0} {1}x", "Consume {0} {1}x"), Gold(ContentText.ItemName(equip)), amount), equip.icon);

    public static void SpawnLocation(string island) => Spawn(Translator.Text("Tiba: ", "Arrived: ") + Gold(ContentText.Say(island)), null);

    public static void SpawnFound(string id) => Spawn(Translator.Text("Ditemukan ", "Found ") + Gold(id), null);

    public static void SpawnQuest(string quest) => Spawn(Gold(quest) + Translator.Text(" Selesai", " Completed"), null);

    public static void SpawnMoney(long money)
    {
        if (money == 0) return;
        // The absolute amount of long.MinValue does not fit a long; a loss that large is shown at the largest amount.
        long amount = money == long.MinValue ? long.MaxValue : Math.Abs(money);
        Spawn((money < 0 ? Translator.Text("Membayar ", "Used ") : Earned) + Gold(UIHelper.GetCurrency(amount)), null);
    }

    public static void SpawnExp(float exp)
    {
        if (exp == 0) return;
        Spawn(Earned + Gold(UIHelper.GetShort(exp)) + " exp</color>", null);
    }

    public static void SpawnMastering(float mastering)
    {
        if (mastering == 0) return;
        Spawn(Earned + Gold(UIHelper.GetShort(mastering)) + Translator.Text(" penguasaan", " mastery"), null);
    }

    public static void SpawnLevel(int level) => Spawn(Translator.Text("Naik ke ", "Level up ") + Gold("Lv." + level), null);

    public static void SpawnUpgrade(Equipment equip, int level) =>
        Spawn(Translator.Text("Ditingkatkan ", "Upgraded ") + Gold(string.Format("{0} Lv.{1}", ContentText.ItemName(equip), level)), equip.icon);

    public static void SpawnEquipment(Equipment equip, string rarity, int amount) =>
        Spawn(string.Format(Earned + "{0}x {1} ({2})", amount, Gold(ContentText.ItemName(equip)), ContentText.Say(rarity)), equip.icon);

    /// <summary>Shows a message in this slot: hidden first, so that showing it again restarts its appearance.</summary>
    public void Set(string message, Sprite? picture, bool warning = false)
    {
        SceneObject.SetActive(false);
        shownAt = ++shown;
        if (back != null)
        {
            plainColor ??= back.color;
            back.color = warning ? warningColor : plainColor.Value;
        }
        if (text != null) text.text = message;
        if (icon != null)
        {
            icon.sprite = picture;
            icon.SceneObject.SetActive(picture != null);
        }
        SceneObject.SetActive(true);
        GetComponent<WidgetAnimator>()?.Play("Show");
        // An earlier message's hide is left to run: a slot reused within 3 s may go before its own time is up.
        Invoke(nameof(Disable), ShowSeconds);
    }

    public void Disable() => SceneObject.SetActive(false);

    private static string Earned => Translator.Text("Mendapat ", "Earned ");

    private static string Gold(string text) => UIHelper.ColorText(text, Database.Gold);
}
