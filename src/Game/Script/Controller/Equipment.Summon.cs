using Tidebound.Engine;
using Tidebound.Engine.Physics;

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
    /// <summary>How much farther out than <see cref="SummonAhead"/> a boat may come down to land on the sea, not the shore.</summary>
    public const float ShoreReach = 12f;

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
        var at = SummonSpot(character.Transform.Position, LookAhead(character), template.mountObject!.IsBoat) + SummonAbove * Vector3.UnitY;
        if (mount) Destroy(mount);
        mount = Instantiate(template.mountObject!.SceneObject, at, character.Transform.Rotation);
        mount.SetActive(true);
        if (!character.isPlayer) return;
        // Told once it is down, from where it came to rest: a guess from above can miss a slope or a ledge.
        mount.GetComponent<Mount>()?.Summoned(ContentText.ItemName(template), onWater => TopFloating.SpawnMessage(SummonedText(template, onWater), false));
        Quest.OnSpawned(template);
    }

    /// <summary>
    /// Where the player looks over the ground (the camera's forward, flattened), so the mount comes down in sight
    /// and not behind the rider in the camera's line; another character's own forward.
    /// </summary>
    private static Vector3 LookAhead(Character character)
    {
        var look = character.isPlayer && GameCamera.I is { } rig ? rig.Transform.Forward : character.Transform.Forward;
        look.Y = 0;
        if (look.LengthSquared() < 1e-6f) look = character.Transform.Forward with { Y = 0 };
        return look.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(look);
    }

    /// <summary>
    /// The spot <see cref="SummonAhead"/> out along <paramref name="look"/>; a boat called on land with the sea a
    /// little farther out comes down on the nearest water along that line instead.
    /// </summary>
    public static Vector3 SummonSpot(Vector3 from, Vector3 look, bool boat)
    {
        var ahead = from + SummonAhead * look;
        if (!boat || OnSea(ahead)) return ahead;
        for (float extra = 2; extra <= ShoreReach; extra += 2)
            if (from + (SummonAhead + extra) * look is var farther && OnSea(farther)) return farther;
        return ahead;
    }

    /// <summary>Whether the sea, not land, is what a mount dropped at <paramref name="spot"/> comes down on.</summary>
    private static bool OnSea(Vector3 spot) =>
        Physics.Raycast(spot + 60 * Vector3.UnitY, -Vector3.UnitY, out var hit, 120, includeTriggers: true) && hit.Collider.GetComponent<Sea>() != null;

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
