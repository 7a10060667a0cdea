using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// Every play-script line the game knows (the engine's and the game's own) and the help --help prints from them:
/// a command comes with its help line where it is registered, so a new one is listed without touching this file
/// beyond its Register call.
/// </summary>
public static class GamePlayScript
{
    public static PlayScriptCommands Commands()
    {
        var commands = PlayScriptCommands.CreateDefault();
        ScenePlayCommand.Register(commands);
        GamePlayCommands.Register(commands);
        WorldPlayCommands.Register(commands);
        HudPlayCommands.Register(commands);
        MountPlayCommands.Register(commands);
        MarkPlayCommands.Register(commands);
        CinematicPlayCommands.Register(commands);
        ScreenPlayCommands.Register(commands);
        FightPlayCommand.Register(commands);
        EventFightPlayCommand.Register(commands);
        ShowPlayCommand.Register(commands);
        TabPlayCommand.Register(commands);
        WalkPlayCommands.Register(commands);
        LinkPlayCommands.Register(commands);
        WearPlayCommands.Register(commands);
        FitPlayCommand.Register(commands);
        QuestPlayCommands.Register(commands);
        return commands;
    }

    /// <summary>The lines and the values expect reads (some parts add their values as they register their lines).</summary>
    public static string Help()
    {
        var lines = Commands().Describe();
        return $"""
            Play-script lines (one a line; # starts a comment; each line is checked when the script is read):
            {lines}
            Game values for expect:
            {GameValues.Help()}
            """;
    }
}
