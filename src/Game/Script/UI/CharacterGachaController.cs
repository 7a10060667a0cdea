using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A board in the world that lists a lucky-draw pool, one reward tile per item, and opens the draw for it.</summary>
public class CharacterGachaController : UIList
{
    /// <summary>The luck the board's tiles add to each item's drop rate.</summary>
    public const int BoardLuck = 50;

    public long price;
    public List<Equipment> equipments = new();
    public Button? button;

    protected override void Awake()
    {
        button?.onClick.AddListener(StartGacha);
        Generate(equipments, (_, tile, entry) => tile.GetComponent<RewardController>()?.Refresh(entry, 1, BoardLuck));
    }

    public void StartGacha() => UI.I?.ShowGacha(price, equipments);
}
