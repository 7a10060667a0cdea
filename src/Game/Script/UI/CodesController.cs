using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The gift-code box: a code typed exactly as given pays once per save. The "used" record is written before the
/// rewards are paid, so nothing that stops the game between the two can let the code pay twice.
/// </summary>
public class CodesController : Component
{
    public const int RewardMultiplier = 5;

    public InputField? input;
    public Button? submit;
    public List<Codes> codes = new();

    protected override void Awake()
    {
        submit?.onClick.AddListener(OnSubmit);
        input?.onSubmit.AddListener(_ => OnSubmit());
    }

    public Codes? GetCodes(string code, out string message)
    {
        message = "";
        if (SaveRecords.Main.GetData(code) != null)
        {
            message = Translator.Text("Kode sudah dipakai", "Code used");
            return null;
        }
        var found = codes.FirstOrDefault(c => c != null && c.code == code);
        if (found == null) message = Translator.Text("Kode salah", "Wrong code");
        return found;
    }

    public void OnSubmit()
    {
        if (input == null) return;
        if (input.text.Length == 0)
        {
            TopFloating.SpawnWarning(Translator.Text("Ketik kodenya dulu", "Type a code first"));
            return;
        }
        var text = input.text;
        var entry = GetCodes(text, out var message);
        input.Text = "";
        if (entry == null)
        {
            TopFloating.SpawnWarning(message);
            return;
        }
        SaveRecords.Main.AddData(text);
        SaveController.Save();
        if (Character.player is { } player)
        {
            player.AddMoney(RewardMultiplier * entry.money);
            player.AddExp(RewardMultiplier * entry.exp);
            foreach (var item in entry.rewards.Where(r => r != null)) player.AddEquipment(item, RewardMultiplier);
        }
        Database.Play(Database.I?.chest);
        SaveController.Save();
    }
}
