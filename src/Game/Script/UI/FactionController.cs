using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The faction form: the Pirate and Marine toggles, a description of the side picked, and Submit, which stores
/// the side and saves it (in the main menu, into the stored game) and hides the form. With neither toggle on,
/// Submit keeps the earlier side and <see cref="problem"/> says to pick one, until a toggle is pressed. Once the
/// form closes, <see cref="chosenLine"/> (outside the form) says which side was taken.
/// </summary>
public class FactionController : Component
{
    public Text? description;
    public Text? problem;
    public Text? chosenLine;
    public Toggle? pirate;
    public Toggle? marine;
    public Translate pirateDescription = new();
    public Translate marineDescription = new();

    protected override void Awake()
    {
        pirate?.onValueChanged.AddListener(_ => Describe());
        marine?.onValueChanged.AddListener(_ => Describe());
    }

    // The form opens on the side already taken, so a player sees which one it is.
    protected override void OnEnable()
    {
        Say("");
        if (SaveController.Side is not { } taken) return;
        pirate?.SetIsOnWithoutNotify(taken == Faction.Pirate);
        marine?.SetIsOnWithoutNotify(taken == Faction.Marine);
        Describe();
    }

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
        SaveController.Side = faction;
        SceneObject.SetActive(false);
        if (chosenLine != null) chosenLine.text = ChosenText(faction);
    }

    public static string ChosenText(Faction faction) => faction == Faction.Pirate
        ? Translator.Text("Kamu berlayar sebagai Bajak Laut", "You sail as a Pirate")
        : Translator.Text("Kamu berlayar sebagai Marinir", "You sail as a Marine");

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
