using Tidebound.Engine.Input;

namespace Tidebound;

/// <summary>What a desktop player can do from the keyboard; each has one key the player may change.</summary>
public enum GameAction
{
    MoveForward, MoveBack, MoveLeft, MoveRight, Sprint, Jump, Attack, Dash, Interact,
    Inventory, Status, Quests, Menu, Skill1, Skill2, Skill3, Skill4, Skill5, NextTab,
}

public static class GameActions
{
    /// <summary>Keys that always keep their own job (confirm, close, fullscreen, screenshot) and cannot be given to an action.</summary>
    public static readonly Key[] Reserved = [Key.Escape, Key.Enter, Key.F11, Key.F12];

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
        _ => Key.Tab,
    };

    /// <summary>How an action reads on the settings panel.</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.MoveForward => "Move forward",
        GameAction.MoveBack => "Move back",
        GameAction.MoveLeft => "Move left",
        GameAction.MoveRight => "Move right",
        GameAction.Interact => "Open / Talk / Ride",
        GameAction.Quests => "Quests and compass",
        GameAction.Menu => "Top menu",
        GameAction.NextTab => "Next skill tab",
        >= GameAction.Skill1 and <= GameAction.Skill5 => "Skill " + (action - GameAction.Skill1 + 1),
        _ => action.ToString(),
    };

    /// <summary>How a key reads on a button: "1" rather than "Alpha1".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(),
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };
}
