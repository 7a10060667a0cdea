namespace Tidebound.Engine.Hosting;

/// <summary>
/// Runs a play script alongside the frame loop: after every drawn frame the current line takes a step; lines that
/// need no time run in the same frame. A failing line prints its number, its text and the reason, and the run ends
/// with <see cref="ExitCode"/> 1; a script that runs to its end gives 0.
/// </summary>
public sealed class PlayScriptRunner
{
    private readonly IReadOnlyList<PlayScriptLine> lines;
    private readonly PlayScriptCommands commands;
    private readonly IGameWindow? window;
    private readonly TextWriter output;
    private PlayScriptContext? context;
    private IEnumerator<object?>? current;
    private int next;

    public PlayScriptRunner(IReadOnlyList<PlayScriptLine> lines, PlayScriptCommands commands, IGameWindow? window, TextWriter output)
    {
        this.lines = lines;
        this.commands = commands;
        this.window = window;
        this.output = output;
    }

    /// <summary>Null while running; 0 when the script finished, 1 when a line failed.</summary>
    public int? ExitCode { get; private set; }
    public string? Failure { get; private set; }
    public bool Finished => ExitCode != null;
    /// <summary>The folder a screenshot line's relative path goes into: by default the working directory. Two scripts
    /// running side by side, each given its own, never write the same file.</summary>
    public string ShotsFolder { get; set; } = Directory.GetCurrentDirectory();

    /// <summary>Reads and checks a script file; a missing or faulty file is a <see cref="PlayScriptException"/> that says why.</summary>
    public static PlayScriptRunner FromFile(string path, PlayScriptCommands commands, IGameWindow? window, TextWriter output)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PlayScriptException($"Play script {path} cannot be read: {e.Message}");
        }
        return new PlayScriptRunner(PlayScript.Parse(text, commands), commands, window, output);
    }

    /// <summary>The exit code once the loop has stopped: the script's own, or 1 when the loop ended first (the window
    /// was closed or the game quit) with lines still to run.</summary>
    public int Result()
    {
        if (ExitCode is { } code) return code;
        var at = next == 0 ? "before its first line" : $"during {lines[next - 1]}";
        Failure = $"play script failed: the game stopped {at}";
        output.WriteLine(Failure);
        ExitCode = 1;
        return 1;
    }

    /// <summary>Hooks the runner after every frame of <paramref name="host"/> and stops the loop when the script ends.</summary>
    public void Attach(GameHost host)
    {
        var before = host.AfterFrame;
        host.AfterFrame = frame =>
        {
            before?.Invoke(frame);
            if (!Step()) GameHost.Quit();
        };
    }

    /// <summary>Advances the script by one frame; false once it has finished or failed.</summary>
    public bool Step()
    {
        if (Finished) return false;
        // The script's input is merged into whatever source the loop reads (the window's, or a test's).
        if (context == null)
        {
            var input = new PlayScriptInput(Input.Input.Source);
            Input.Input.Source = input;
            context = new PlayScriptContext(input, window, output, ShotsFolder);
        }
        while (true)
        {
            if (current == null)
            {
                if (next >= lines.Count)
                {
                    ExitCode = 0;
                    output.WriteLine($"play script: finished ({lines.Count} lines)");
                    return false;
                }
                var line = lines[next++];
                context.Line = line;
                if (!commands.TryGet(line.Command, out var command)) return Fail(line, $"unknown command \"{line.Command}\"");
                try { current = command.Run(context, line.Argument).GetEnumerator(); }
                catch (Exception e) { return Fail(line, e.Message); }
            }
            try
            {
                if (current.MoveNext()) return true;
            }
            catch (Exception e) { return Fail(context.Line, e.Message); }
            current.Dispose();
            current = null;
        }
    }

    private bool Fail(PlayScriptLine line, string reason)
    {
        current = null;
        Failure = $"play script failed at {line}: {reason}";
        output.WriteLine(Failure);
        ExitCode = 1;
        return false;
    }
}
