using System.Globalization;
using System.Text.RegularExpressions;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Hosting;

/// <summary>What a running command may use: the merged input, the window, the output, and its own line.</summary>
public sealed class PlayScriptContext
{
    internal PlayScriptContext(PlayScriptInput input, IGameWindow? window, TextWriter output, string shotsFolder)
    {
        Input = input;
        Window = window;
        Output = output;
        ShotsFolder = shotsFolder;
    }

    public PlayScriptInput Input { get; }
    public IGameWindow? Window { get; }
    public TextWriter Output { get; }
    /// <summary>Where a screenshot line's relative path goes.</summary>
    public string ShotsFolder { get; }
    public PlayScriptLine Line { get; internal set; } = new(0, "", "", "");

    /// <summary>Makes the current line fail with a reason.</summary>
    public static PlayScriptException Fail(string reason) => new(reason);
}

/// <summary>
/// A play-script command: <see cref="Usage"/> is its line with placeholders ("wait SECONDS"), <see cref="Help"/> what
/// it does in one line, <see cref="Check"/> vets the argument when the script is read (null when fine), and
/// <see cref="Run"/> is a routine stepped once after every drawn frame (each yield waits for the next frame); it fails
/// by throwing (use <see cref="PlayScriptContext.Fail"/>).
/// </summary>
public sealed record PlayScriptCommand(
    string Name, string Usage, string Help, Func<string, string?> Check, Func<PlayScriptContext, string, IEnumerable<object?>> Run);

/// <summary>The commands a play script may use. The game adds its own (checks on the player's state) with <see cref="Register"/>.</summary>
public sealed class PlayScriptCommands
{
    private readonly Dictionary<string, PlayScriptCommand> commands = new(StringComparer.Ordinal);
    private readonly List<string> order = [];

    public IEnumerable<string> Names => commands.Keys.Order(StringComparer.Ordinal);

    /// <summary>Every command in the order it was first registered (the engine's first).</summary>
    public IEnumerable<PlayScriptCommand> All => order.Select(name => commands[name]);

    /// <summary>Adds a command, or replaces the one of the same name in its place.</summary>
    public void Register(PlayScriptCommand command)
    {
        if (!commands.ContainsKey(command.Name)) order.Add(command.Name);
        commands[command.Name] = command;
    }

    public void Register(string name, string usage, string help, Func<string, string?> check, Func<PlayScriptContext, string, IEnumerable<object?>> run) =>
        Register(new PlayScriptCommand(name, usage, help, check, run));

    /// <summary>One line a command, its usage then its help, in the order of <see cref="All"/>, as --help shows them.</summary>
    public string Describe()
    {
        int width = All.Select(c => c.Usage.Length).DefaultIfEmpty(0).Max();
        return string.Join(System.Environment.NewLine, All.Select(c => $"  {c.Usage.PadRight(width)}  {c.Help}"));
    }

    public bool TryGet(string name, out PlayScriptCommand command) => commands.TryGetValue(name, out command!);

    /// <summary>wait, click, type, key, screenshot, expect-scene, expect-visible and log.</summary>
    public static PlayScriptCommands CreateDefault()
    {
        var c = new PlayScriptCommands();
        c.Register("wait", "wait SECONDS", "let the game run for SECONDS (its frames' own time, which runs on while the world is paused)",
            a => Seconds(a, out _), (ctx, a) => Wait(Seconds(a)));
        c.Register("click", "click NAME-OR-PATH", "press and release the pointer on a visible widget (fails when it is covered)",
            NeedsText("a widget name"), Click);
        c.Register("type", "type TEXT", "type TEXT into the input field that has the keyboard",
            NeedsText("the text to type"), TypeText);
        c.Register("key", "key KEY SECONDS", "hold KEY (W, Space, Escape, 1...) for SECONDS",
            CheckKey, HoldKey);
        c.Register("screenshot", "screenshot PATH", "write the window to PATH as PNG, a relative PATH into the shots folder (nothing without a window)",
            NeedsText("a file path"), Screenshot);
        c.Register("expect-scene", "expect-scene NAME [within SECONDS]", "check the active scene; with within, wait up to SECONDS for it",
            CheckExpect, (ctx, a) =>
            Expect(a, name => SceneManager.ActiveScene.Name == name, name => $"the active scene is \"{SceneManager.ActiveScene.Name}\", not \"{name}\""));
        c.Register("expect-visible", "expect-visible NAME [within SECONDS]", "check that a widget shows (or an object off the interface is active)",
            CheckExpect, (ctx, a) =>
            Expect(a, IsShown, name => Widgets.Find(name) == null ? $"there is no object named \"{name}\"" : $"\"{name}\" is not visible"));
        c.Register("log", "log TEXT", "print TEXT", _ => null, (ctx, a) => Log(ctx, a));
        return c;
    }

    private static Func<string, string?> NeedsText(string what) => a => a.Length == 0 ? $"needs {what}" : null;

    private static string? Seconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && float.IsFinite(seconds)
            ? null
            : $"\"{text}\" is not a number of seconds";

    private static float Seconds(string text)
    {
        if (Seconds(text, out float s) is { } problem) throw new PlayScriptException(problem);
        return s;
    }

    private static IEnumerable<object?> Wait(float seconds)
    {
        float until = Time.UnscaledSeconds + seconds;
        while (Time.UnscaledSeconds < until - 1e-4f) yield return null;
    }

    /// <summary>Presses and releases the pointer on the visible widget <paramref name="name"/> (a name or a path), as
    /// the "click" line does; the game's lines that press a button as a player would go through it too.</summary>
    public static IEnumerable<object?> Click(PlayScriptContext ctx, string name)
    {
        var matches = Widgets.FindAll(name).ToList();
        if (matches.Count == 0) throw PlayScriptContext.Fail($"there is no widget named \"{name}\"");
        var target = matches.FirstOrDefault(Widgets.IsInteractable) ?? matches.FirstOrDefault(Widgets.IsVisible) ?? matches[0];
        return ClickOn(ctx, target, name);
    }

    /// <summary>
    /// Presses and releases the pointer on the middle of a widget, as a player's click: a frame down, a frame up.
    /// It fails when something else takes the pointer there (<paramref name="name"/> names the widget in the reason).
    /// Game lines that press a button for the player (a skill tab, Wear) go through here; a widget made this frame
    /// is placed by the next one, so a caller that may have just made it waits a frame first.
    /// </summary>
    public static IEnumerable<object?> ClickOn(PlayScriptContext ctx, SceneObject target, string name)
    {
        if (!Widgets.IsInteractable(target))
            throw PlayScriptContext.Fail(Widgets.IsVisible(target) ? $"\"{name}\" is visible but cannot be pressed" : $"\"{name}\" is not visible");
        var window = Widgets.WindowCentre(target);
        var top = UiPointer.Raycast(Widgets.WindowToScreen(window))?.SceneObject;
        if (top == null || !(top == target || top.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(top.Transform)))
            throw PlayScriptContext.Fail($"\"{name}\" is covered by {(top == null ? "nothing that takes the pointer" : $"\"{top.Name}\"")}");
        ctx.Input.MovePointer(window);
        ctx.Input.SetButton(true);
        yield return null;
        ctx.Input.SetButton(false);
        yield return null;
    }

    private static IEnumerable<object?> TypeText(PlayScriptContext ctx, string text)
    {
        if (InputField.Focused == null) throw PlayScriptContext.Fail("no input field has the keyboard (click one first)");
        ctx.Input.Type(text);
        yield return null;
    }

    private static string? CheckKey(string argument)
    {
        var parts = Words(argument);
        if (parts.Length != 2) return "needs a key and a number of seconds";
        return ParseKey(parts[0], out _) ? Seconds(parts[1], out _) : $"\"{parts[0]}\" is not a key";
    }

    /// <summary>A key as scripts name it: its name in any case, or a digit for the number row.</summary>
    public static bool ParseKey(string text, out Key key)
    {
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) text = "Alpha" + text;
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    /// <summary>Words split at any run of spaces or tabs, as the command itself is split from its argument.</summary>
    private static string[] Words(string argument) => argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static IEnumerable<object?> HoldKey(PlayScriptContext ctx, string argument)
    {
        var parts = Words(argument);
        ParseKey(parts[0], out var key);
        ctx.Input.Hold(key);
        yield return null;
        foreach (var step in Wait(Seconds(parts[1]))) yield return step;
        ctx.Input.Release(key);
        yield return null;
    }

    /// <summary>A key down for one frame and up for the next, as a quick press; the game's lines that press a key as a
    /// player would go through it.</summary>
    public static IEnumerable<object?> Tap(PlayScriptContext ctx, Key key)
    {
        ctx.Input.Hold(key);
        yield return null;
        ctx.Input.Release(key);
        yield return null;
    }

    private static IEnumerable<object?> Screenshot(PlayScriptContext ctx, string path)
    {
        if (ctx.Window is null or HeadlessWindow)
        {
            ctx.Output.WriteLine($"play script {ctx.Line}: no window, no screenshot");
            yield break;
        }
        var full = Path.GetFullPath(path, Path.GetFullPath(ctx.ShotsFolder));
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        if (!ctx.Window.SaveScreenshot(full)) throw PlayScriptContext.Fail($"the window could not write {full}");
        ctx.Output.WriteLine($"play script: screenshot {full}");
    }

    private static string? CheckExpect(string argument) =>
        argument.Length == 0 ? "needs a name" : SplitWithin(argument, out _, out _);

    /// <summary>"NAME" or "NAME within SECONDS".</summary>
    private static string? SplitWithin(string argument, out string name, out float seconds)
    {
        seconds = 0;
        name = argument;
        if (WithinClause.Match(argument) is not { Success: true } within) return null;
        name = within.Groups[1].Value.Trim();
        return Seconds(within.Groups[2].Value.Trim(), out seconds);
    }

    /// <summary>"NAME within SECONDS" split at the last "within", its words set apart by spaces or tabs.</summary>
    private static readonly Regex WithinClause = new(@"^(.*)\s+within\s+(.+)$", RegexOptions.CultureInvariant | RegexOptions.Singleline);

    private static IEnumerable<object?> Expect(string argument, Func<string, bool> holds, Func<string, string> why)
    {
        SplitWithin(argument, out var name, out float within);
        float until = Time.UnscaledSeconds + within;
        while (!holds(name))
        {
            if (Time.UnscaledSeconds >= until - 1e-4f) throw PlayScriptContext.Fail(why(name));
            yield return null;
        }
    }

    /// <summary>A widget that can be seen, or (for objects off the interface) an active object.</summary>
    private static bool IsShown(string name) =>
        Widgets.FindAll(name).Any(o => o.GetComponentInParent<Canvas>(includeInactive: true) != null ? Widgets.IsVisible(o) : o.ActiveInHierarchy);

    private static IEnumerable<object?> Log(PlayScriptContext ctx, string text)
    {
        ctx.Output.WriteLine($"play script: {text}");
        yield break;
    }
}
