using System.Globalization;
using Tidebound.Engine;

namespace Tidebound.Launch;

/// <summary>
/// The game values a play script can check with <c>expect</c>. A value is read when it is checked: a name
/// ("level") or a name with an argument after a colon ("item:kotaro", written "item:ID" in the table). A value is a
/// number (booleans read as 1 or 0) or a text (a name, a prompt): the way it is read makes it one or the other. To
/// add a value, add one line to <see cref="Table"/> (or call <see cref="Register"/> from the part of the game that
/// owns it).
/// </summary>
public static class GameValues
{
    /// <summary>One value: its name ("level", or "item:ID" for a value with an argument), what it means, how to read it.</summary>
    public sealed class Value
    {
        private readonly Func<string, double>? number;
        private readonly Func<string, string>? text;

        /// <summary>A number read from the argument after the colon.</summary>
        public Value(string name, string meaning, Func<string, double> read) : this(name, meaning) => number = read;
        public Value(string name, string meaning, Func<double> read) : this(name, meaning, _ => read()) { }

        /// <summary>A text (compared with = and != only) read from the argument after the colon.</summary>
        public Value(string name, string meaning, Func<string, string> read) : this(name, meaning) => text = read;
        public Value(string name, string meaning, Func<string> read) : this(name, meaning, _ => read()) { }

        private Value(string name, string meaning)
        {
            Name = name;
            Meaning = meaning;
        }

        public string Name { get; }
        public string Meaning { get; }
        public bool IsText => text != null;

        /// <summary>A text value read without an argument; the same as the constructor, named for the table.</summary>
        public static Value Text(string name, string meaning, Func<string> read) => new(name, meaning, read);

        /// <summary>"item:" for "item:ID"; none for a plain name.</summary>
        public string? Prefix => Name.IndexOf(':') is var colon and >= 0 ? Name[..(colon + 1)] : null;

        /// <exception cref="InvalidOperationException">The value is a text.</exception>
        public double ReadNumber(string argument) =>
            number?.Invoke(argument) ?? throw new InvalidOperationException($"game value \"{Name}\" is a text, not a number");

        /// <summary>What it reads as a script shows it: the text as it is, or the number ("12", "0.5").</summary>
        public string ReadText(string argument) => text != null ? text(argument) ?? "" : Format(number!(argument));
    }

    /// <summary>A number as play scripts show it: at most three decimals, a point for the decimals.</summary>
    public static string Format(double number) => number.ToString("0.###", CultureInfo.InvariantCulture);

    private static readonly List<Value> table =
    [
        new("fps", "frames per second of game time, from the last frame", () => Time.DeltaTime > 0 ? 1 / Time.DeltaTime : 0),
        new("level", "the player's level", () => Record.thing.level),
        new("exp", "the player's experience towards the next level", () => Record.thing.exp.value),
        new("money", "the player's money", () => Record.inventory.money),
        new("diamond", "how many diamonds the player holds", () => Amount("diamond")),
        new("statPoint", "stat points the player has to spend", () => Record.statPoint),
        new("faction", "the player's side, a text: Pirate or Marine", () => Record.faction.ToString()),
        new("item:ID", "the amount of the player's stack of item ID (0 without one)", Amount),
        new("worn:ID", "1 while the player wears item ID, else 0", id => Record.equiped.Contains(id) ? 1 : 0),
        new("file:NAME", "1 when the save folder holds NAME.txt (file:save, file:backup), else 0",
            name => File.Exists(FileHelper.PathOf(SaveFiles.Folder, name)) ? 1 : 0),
        new("riding", "1 while the player rides a mount, else 0", () => Mount.Riding ? 1 : 0),
        new("inWater", "1 while the player stands in the sea, else 0", () => Character.player is { inWater: true } ? 1 : 0),
        new("camera.yaw", "the camera rig's yaw in degrees, -180 to 180 (0 without a rig)", () => GameCamera.I is { } rig ? Signed(rig.Transform.EulerAngles.Y) : 0),
        new("camera.view", "the yaw in degrees, -180 to 180, along which the camera itself looks (0 without one): what the player sees turn", () => GameCamera.I?.camera is { } view ? Signed(view.EulerAngles.Y) : 0),
        new("camera.lead", "how far over the ground the player stands from the camera rig's point, which follows with some slack (0 without a rig)", () => GameCamera.I is { player: { } followed } rig ? GameCamera.Lead(rig.Transform.Position, followed.Position) : 0),
        new("camera.blocked", "1 while something solid (not a person) stands between the player's head and the camera, or the camera is inside it, else 0", () => GameCamera.I is { } rig && rig.SightBlocked() ? 1 : 0),
        Value.Text("target", "the name of the opponent the player's swing would hit now, or none", () => Character.player?.SwingTarget()?.Name ?? "none"),
        Value.Text("swing-mark", "the name of the opponent the ring on the ground marks as the next swing's, or none", () => Character.player?.GetComponent<SwingMark>()?.marked?.Name ?? "none"),
        Value.Text("card", "what the HUD's player card shows: the id of the worn look, or portrait (painted from the player), or none", PlayerCard.Showing),
        Value.Text("panel", "the newest open panel as a path under the HUD (Settings, Inventory/Upgrade), or none", DesktopControls.NewestPanelName),
        Value.Text("prompt", "the prompt E answers now as it reads, key first (E: Talk to Cook Bram), or none", () => DesktopControls.PromptText() is { Length: > 0 } shown ? shown : "none"),
        Value.Text("pointer", "the object the goal pointer at the screen's edge points at (a quest's goal or the next giver), or none while its goal is on screen", GoalPointer.Showing),
        new("paused", "1 while the world is paused (the settings opened with Escape), else 0", () => Time.TimeScale == 0 ? 1 : 0),
        .. WorldValues.All,
    ];

    /// <summary>Every value, in the order of the table.</summary>
    public static IReadOnlyList<Value> Table => table;

    /// <summary>Adds a value, or replaces the one of the same name.</summary>
    public static void Register(Value value)
    {
        table.RemoveAll(v => v.Name == value.Name);
        table.Add(value);
    }

    /// <summary>Takes a value out of the table; false when there was none of that name.</summary>
    public static bool Remove(string name) => table.RemoveAll(v => v.Name == name) > 0;

    /// <summary>The value a name reads, and the argument after its colon; none for an unknown name.</summary>
    public static (Value value, string argument)? Find(string name)
    {
        foreach (var value in table)
        {
            if (value.Prefix is { } prefix)
            {
                if (name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal)) return (value, name[prefix.Length..]);
            }
            else if (value.Name == name) return (value, "");
        }
        return null;
    }

    /// <summary>The number a name reads now.</summary>
    /// <exception cref="KeyNotFoundException">No value has this name.</exception>
    /// <exception cref="InvalidOperationException">The value is a text.</exception>
    public static double Read(string name)
    {
        var (value, argument) = Named(name);
        return value.ReadNumber(argument);
    }

    /// <summary>What a name reads now as a script shows it: a text as it is, a number to three decimals.</summary>
    /// <exception cref="KeyNotFoundException">No value has this name.</exception>
    public static string Show(string name)
    {
        var (value, argument) = Named(name);
        return value.ReadText(argument);
    }

    private static (Value value, string argument) Named(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"there is no game value \"{name}\"");

    /// <summary>The table as --help and the README show it.</summary>
    public static string Help() =>
        string.Join(System.Environment.NewLine, table.Select(v => string.Create(CultureInfo.InvariantCulture, $"  {v.Name,-16} {v.Meaning}")));

    /// <summary>The published player record (a fresh one in the main menu, where the stored game is let go).</summary>
    private static CharData Record => Character.save;

    private static double Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static double Amount(string id) => Record.inventory.GetThing(id)?.amount ?? 0;
}
