using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The faction form: the Pirate and Marine toggles, a description of the side picked, and Submit, which stores
/// the side and saves it (in the main menu, into the stored game) and hides the form. With neither toggle on,
/// Submit keeps the earlier side and <see cref="problem"/> says to pick one, until a toggle is pressed.
/// </summary>
public class FactionController : Component
{
    public Text? description;
    public Text? problem;
    public Toggle? pirate;
    public Toggle? marine;
    public Translate pirateDescription = new();
    public Translate marineDescription = new();

    protected override void Awake()
    {
        pirate?.onValueChanged.AddListener(_ => Describe());
        marine?.onValueChanged.AddListener(_ => Describe());
    }

    protected override void OnEnable() => Say("");

    protected override void Start() => Describe();

    /// <summary>The side the toggles pick, or none.</summary>
    public Faction? Chosen => pirate is { isOn: true } ? Faction.Pirate : marine is { isOn: true } ? Faction.Marine : null;

    public void Submit()
    {
        if (Chosen is not { } faction)
        {
            Say(Translator.Text("Pilih Bajak Laut atau Marinir dulu", "Pick Pirate or Marine first"));
            return;
        }
        SaveController.SaveChange((record, _) => record.faction = faction);
        SceneObject.SetActive(false);
    }

    private void Describe()
    {
        Say("");
        if (description == null) return;
        description.text = Chosen switch
        {
            Faction.Pirate => pirateDescription.GetString(),
            Faction.Marine => marineDescription.GetString(),
            _ => "",
        };
    }

    private void Say(string why)
    {
        if (problem != null) problem.text = why;
    }
}
