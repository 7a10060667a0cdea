using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Summoning a mount: the one mount in the world is called up ahead of its rider. The player is told what came of
/// it every time: where the mount waits and the key that boards it, that it landed where it is slow, or why
/// nothing was summoned (not a mount, still riding, not able to act). Each notice fits one line of the top notices.
/// </summary>
public partial class Equipment
{
    /// <summary>How far ahead of and above its rider a mount appears; it drops from there onto land or water.</summary>
    public const float SummonAhead = 10f, SummonAbove = 5f;

    /// <summary>Summons the mount of a mount item in front of the character; the one summoned before goes.</summary>
    public static void Spawn(Thing data, Character character)
    {
        if (!Database.Contains(data.id))
        {
            Log.Warning($"{character.Name} cannot summon \"{data.id}\": no item template has that id.");
            return;
        }
        var template = Database.GetEquip(data.id);
        if (SummonRefusal(template, character) is { } why)
        {
            if (character.isPlayer) showWarning(why);
            return;
        }
        var at = character.Transform.Position + SummonAhead * character.Transform.Forward + SummonAbove * Vector3.UnitY;
        if (mount) Destroy(mount);
        mount = Instantiate(template.mountObject!.SceneObject, at, character.Transform.Rotation);
        mount.SetActive(true);
        if (!character.isPlayer) return;
        // Told once it is down, from where it came to rest: a guess from above can miss a slope or a ledge.
        mount.GetComponent<Mount>()?.Summoned(ContentText.ItemName(template), onWater => TopFloating.SpawnMessage(SummonedText(template, onWater), false));
        Quest.OnSpawned(template);
    }

    /// <summary>Why the character cannot summon this item now, in the player's language; none when it can.</summary>
    public static string? SummonRefusal(Equipment template, Character character)
    {
        var name = Gold(ContentText.ItemName(template));
        if (template.data.type != ThingType.Mount)
            return string.Format(Translator.Text("{0} bukan tunggangan", "{0} is not a mount"), name);
        if (!template.mountObject)
            return string.Format(Translator.Text("{0} tidak punya tunggangan", "{0} has no mount to summon"), name);
        if (character.isPlayer && Mount.Riding)
            return string.Format(Translator.Text("Turun dulu untuk memanggil ({0}: {1})", "Get off to summon ({0}: {1})"),
                InteractKey, ContentText.Say("Stop"));
        if (!character.AllowAction())
            return Translator.Text("Belum bisa memanggil sampai bisa bergerak", "Cannot summon until you can move again");
        return null;
    }

    /// <summary>Where the mount waits and how to get on; a mount far slower where it landed says where to call it instead.</summary>
    public static string SummonedText(Equipment template, bool onWater)
    {
        var name = Gold(ContentText.ItemName(template));
        var ride = template.mountObject!;
        if (!onWater && ride.IsBoat)
            return string.Format(Translator.Text("{0} lambat di darat: panggil menghadap air", "{0} is slow on land: summon it facing the water"), name);
        if (onWater && ride.waterSpeed * 2 < ride.landSpeed)
            return string.Format(Translator.Text("{0} lambat di air: panggil di darat", "{0} is slow in water: summon it on land"), name);
        return string.Format(Translator.Text("{0} di depan: dekati, tekan {1} untuk naik", "{0} is ahead: go up to it and press {1} to ride"),
            name, InteractKey);
    }

    /// <summary>What a mount's description adds: how it is called up and boarded.</summary>
    public static string SummonHint() =>
        string.Format(Translator.Text("{0} menaruhnya di depanmu; dekati lalu tekan {1} untuk naik, {1} lagi untuk turun",
            "{0} puts it ahead of you; go up to it and press {1} to ride, {1} again to get off"), ContentText.Say("Summon"), InteractKey);

    internal static string InteractKey => GameActions.KeyName(DesktopPrefs.KeyOf(GameAction.Interact));
}
