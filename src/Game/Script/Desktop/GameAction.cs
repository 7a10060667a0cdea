using Tidebound.Engine.Input;

namespace Tidebound;

/// <summary>What a desktop player can do from the keyboard; each has one key the player may change.</summary>
public enum GameAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight, Sprint, Jump, Attack, Dash, Interact,
    Inventory, Status, Quests, Menu, Skill1, Skill2, Skill3, Skill4, Skill5, NextTab, Eat,
}

public static class GameActions
{
    /// <summary>Keys that always keep their own job (confirm, close, fullscreen, screenshot) and cannot be given to an action.</summary>
    public static readonly Key[] Reserved = [Key.Escape, Key.Enter, Key.F9, Key.F11, Key.F12];

    public static Key DefaultKey(GameAction action) => action switch
    {
        GameAction.MoveForward => Key.W,
        GameAction.MoveBack => Key.S,
        GameAction.MoveLeft => Key.A,
        GameAction.MoveRight => Key.D,
        GameAction.Sprint => Key.LeftShift,
        GameAction.Jump => Key.Space,
        GameAction.Attack => Key.J,
        GameAction.Dash => Key.Q,
        GameAction.Interact => Key.E,
        GameAction.Inventory => Key.I,
        GameAction.Status => Key.C,
        GameAction.Quests => Key.L,
        GameAction.Menu => Key.M,
        GameAction.Skill1 => Key.Alpha1,
        GameAction.Skill2 => Key.Alpha2,
        GameAction.Skill3 => Key.Alpha3,
        GameAction.Skill4 => Key.Alpha4,
        GameAction.Skill5 => Key.Alpha5,
        GameAction.Eat => Key.F,
        _ => Key.Tab,
    };

    /// <summary>How an action reads on the settings panel, in the player's language.</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.MoveForward => Translator.Text("Maju", "Move forward"),
        GameAction.MoveBack => Translator.Text("Mundur", "Move back"),
        GameAction.MoveLeft => Translator.Text("Geser kiri", "Move left"),
        GameAction.MoveRight => Translator.Text("Geser kanan", "Move right"),
        GameAction.Sprint => Translator.Text("Lari", "Sprint"),
        GameAction.Jump => Translator.Text("Lompat", "Jump"),
        GameAction.Attack => Translator.Text("Serang", "Attack"),
        GameAction.Dash => Translator.Text("Terjang", "Dash"),
        GameAction.Interact => Translator.Text("Buka / Bicara / Naiki", "Open / Talk / Ride"),
        GameAction.Inventory => Translator.Text("Inventaris", "Inventory"),
        GameAction.Status => "Status",
        GameAction.Quests => Translator.Text("Label kompas", "Compass labels"),
        GameAction.Menu => Translator.Text("Menu atas", "Top menu"),
        >= GameAction.Skill1 and <= GameAction.Skill5 => Translator.Text("Jurus ", "Skill ") + (action - GameAction.Skill1 + 1),
        GameAction.Eat => Translator.Text("Makan", "Eat"),
        _ => Translator.Text("Tab jurus berikutnya", "Next skill tab"),
    };

    /// <summary>How a key reads on a button: "1" rather than "Alpha1"; keys named by a word are named in the player's language.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        Key.Space => Translator.Text("Spasi", "Space"),
        Key.Left => Translator.Text("Panah kiri", "Left"),
        Key.Right => Translator.Text("Panah kanan", "Right"),
        Key.Up => Translator.Text("Panah atas", "Up"),
        Key.Down => Translator.Text("Panah bawah", "Down"),
        Key.LeftShift => "Shift",
        Key.RightShift => Translator.Text("Shift kanan", "Right Shift"),
        Key.LeftControl => "Ctrl",
        Key.RightControl => Translator.Text("Ctrl kanan", "Right Ctrl"),
        Key.LeftAlt => "Alt",
        Key.RightAlt => Translator.Text("Alt kanan", "Right Alt"),
        _ => key.ToString(),
    };
}
