/*
 * Checks play scripts from text to exit code: PlayScript.Parse turns text into numbered commands
 * or refuses it, and PlayScriptRunner carries them out against a small test UI, one Step at a time
 * between frames. The Run helper holds that loop and gives back the exit code, the output and the
 * frames used. Commands come from a PlayScriptCommands table, and the same table goes to the
 * parser and the runner, so commands a game adds are known to both. KeyWatcher lets a test look at
 * input, or change scenes, from inside a frame.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Tests.UI;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.Hosting;

public class PlayScriptTests
{
    [Fact]
    public void Parse_skips_comments_and_blank_lines_and_keeps_line_numbers()
    {
        var lines = PlayScript.Parse("# start the game\n\nwait 0.5\r\n  click Menu/Play  \nlog hello there\nexpect-scene World within 3\n");
        Assert.Equal(new[] { (3, "wait", "0.5"), (4, "click", "Menu/Play"), (5, "log", "hello there"), (6, "expect-scene", "World within 3") },
            lines.Select(l => (l.Number, l.Command, l.Argument)));
    }

    /// <summary>
    /// These faults come out of Parse, before a command has run. What follows "within" is taken as
    /// one piece, which is why "2 3" is refused whole instead of being read as 2.
    /// </summary>
    [Theory]
    [InlineData("wait 1\njump 3", "line 2 (jump 3): unknown command \"jump\"")]
    [InlineData("wait soon", "line 1 (wait soon): \"soon\" is not a number of seconds")]
    [InlineData("wait -1", "line 1 (wait -1): \"-1\" is not a number of seconds")]
    [InlineData("\nclick", "line 2 (click): needs a widget name")]
    [InlineData("key W", "line 1 (key W): needs a key and a number of seconds")]
    [InlineData("key Banana 1", "line 1 (key Banana 1): \"Banana\" is not a key")]
    [InlineData("expect-scene World within ever", "line 1 (expect-scene World within ever): \"ever\" is not a number of seconds")]
    [InlineData("expect-scene World within 2 3", "line 1 (expect-scene World within 2 3): \"2 3\" is not a number of seconds")]
    public void Parse_names_the_line_and_the_fault(string script, string message)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(script));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Runs a frame before each runner step, so a command meets a UI that has been updated. The
    /// limit of 2000 frames, over half a minute of simulated time, keeps a script that never
    /// finishes from hanging the tests.
    /// </summary>
    private static (int? code, string output, int frames) Run(UiKit kit, string script, PlayScriptCommands? commands = null)
    {
        commands ??= PlayScriptCommands.CreateDefault();
        var output = new StringWriter();
        var runner = new PlayScriptRunner(PlayScript.Parse(script, commands), commands, window: null, output);
        int frames = 0;
        do { kit.Driver.Step(); frames++; } while (runner.Step() && frames < 2000);
        return (runner.ExitCode, output.ToString(), frames);
    }

    [Fact]
    public void A_script_clicks_types_and_holds_keys_then_exits_0()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas("Menu");
        var play = UiKit.Control<Button>("Play", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        int pressed = 0;
        play.onClick.AddListener(() => pressed++);
        var field = UiKit.Control<InputField>("Code", canvas, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(300, 40));
        var heldFrames = 0;
        var watcher = new SceneObject("Watcher").AddComponent<KeyWatcher>();
        // Counted inside Update, so it measures what a component of the game would see of the
        // simulated key.
        watcher.onFrame = () => { if (Input.Input.GetKey(Key.W)) heldFrames++; };

        // The order matters: "type" needs an input field that has the keyboard, and clicking Code
        // gives it that.
        var (code, output, _) = Run(kit, "click Menu/Play\nclick Code\ntype FREEGOLD\nkey W 0.5\nwait 0.25\nlog done");

        Assert.Equal(0, code);
        Assert.Equal(1, pressed);
        Assert.Equal("FREEGOLD", field.Text);
        // Half a second at 60 frames a second is 30 frames; the range leaves two more for the
        // frames on which the key goes down and up.
        Assert.InRange(heldFrames, 30, 32);
        Assert.Contains("play script: done", output);
        Assert.Contains("finished (6 lines)", output);
    }

    [Theory]
    [InlineData("wait 0.1\nclick Menu/Missing", "line 2 (click Menu/Missing): there is no widget named \"Menu/Missing\"")]
    [InlineData("click Hidden", "line 1 (click Hidden): \"Hidden\" is not visible")]
    [InlineData("click Locked", "line 1 (click Locked): \"Locked\" is visible but cannot be pressed")]
    [InlineData("click Under", "line 1 (click Under): \"Under\" is covered by \"Cover\"")]
    [InlineData("type hello", "line 1 (type hello): no input field has the keyboard")]
    [InlineData("expect-visible Hidden within 0.2", "line 1 (expect-visible Hidden within 0.2): \"Hidden\" is not visible")]
    [InlineData("expect-scene World", "line 1 (expect-scene World): the active scene is \"Untitled\", not \"World\"")]
    public void A_failing_line_says_which_and_why_and_exits_1(string script, string message)
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas("Menu");
        // The widgets stand 200 units apart, so each can fail only for its own reason. Cover
        // shares its centre with Under and is larger, 80 against 50, so it hides the whole button.
        UiKit.Control<Button>("Hidden", canvas, new Vector2(0, 0), new Vector2(100, 100), new Vector2(50, 50)).SceneObject.SetActive(false);
        UiKit.Control<Button>("Locked", canvas, new Vector2(0, 0), new Vector2(300, 100), new Vector2(50, 50)).interactable = false;
        UiKit.Control<Button>("Under", canvas, new Vector2(0, 0), new Vector2(500, 100), new Vector2(50, 50));
        UiKit.Panel("Cover", canvas, new Vector2(0, 0), new Vector2(500, 100), new Vector2(80, 80));

        var (code, output, _) = Run(kit, script);

        // Both the exit code and the output are checked, since the output carries the line number,
        // the line and the reason.
        Assert.Equal(1, code);
        Assert.Contains($"play script failed at {message}", output);
    }

    /// <summary>A window that notes the paths it is asked to write its frame to.</summary>
    private sealed class ShotWindow : IGameWindow
    {
        public readonly List<string> shots = [];
        public bool CloseRequested => false;
        public Vector2 Size => new(640, 360);
        public IInputSource Input { get; } = new SimulatedInput();
        public void PollEvents() { }
        public void Render() { }
        /// <summary>
        /// Writes nothing to disk; returning true tells the caller that the picture was saved.
        /// </summary>
        public bool SaveScreenshot(string path) { shots.Add(path); return true; }
        public void Dispose() { }
    }

    [Fact]
    public void A_relative_screenshot_path_goes_into_the_shots_folder_and_an_absolute_one_stays()
    {
        // Scripts run side by side each get their own shots folder, so none writes over another's pictures.
        using var kit = new UiKit();
        var commands = PlayScriptCommands.CreateDefault();
        var window = new ShotWindow();
        // A fresh name for each run, so the folder cannot exist yet and the directory check below
        // proves that it was made.
        var shots = Path.Combine(Path.GetTempPath(), $"shots-{Guid.NewGuid():N}");
        var elsewhere = Path.Combine(Path.GetTempPath(), "elsewhere", "b.png");
        var runner = new PlayScriptRunner(PlayScript.Parse($"screenshot a.png\nscreenshot menu/c.png\nscreenshot {elsewhere}", commands), commands, window, TextWriter.Null)
        {
            ShotsFolder = shots,
        };
        try
        {
            while (runner.Step()) kit.Driver.Step();

            Assert.Equal(0, runner.ExitCode);
            Assert.Equal([Path.Combine(shots, "a.png"), Path.Combine(shots, "menu", "c.png"), elsewhere], window.shots);
            // The window only notes paths, so this folder must have been made by the script's side
            // before the window was asked.
            Assert.True(Directory.Exists(Path.Combine(shots, "menu")));
        }
        finally
        {
            if (Directory.Exists(shots)) Directory.Delete(shots, recursive: true);
        }
    }

    [Fact]
    public void Expectations_may_wait_for_what_comes_later()
    {
        using var kit = new UiKit();
        SceneManager.Register("World", _ => { });
        var loader = new SceneObject("Loader").AddComponent<KeyWatcher>();
        // The check of the scene's name keeps the load from being asked for again on each later
        // frame.
        loader.onFrame = () => { if (Time.Seconds > 0.5f && SceneManager.ActiveScene.Name != "World") SceneManager.LoadScene("World"); };

        var (code, _, frames) = Run(kit, "expect-scene World within 2");

        Assert.Equal(0, code);
        // World is asked for just after 0.5 seconds, about frame 31, while the command would wait
        // 2 seconds, or 120 frames. Ending by frame 40 shows that it goes on as soon as the scene
        // is there.
        Assert.InRange(frames, 30, 40);
    }

    /// <summary>
    /// Each script holds W for half a second, so the same count of held frames proves that the
    /// number was read correctly. Untitled is the scene that is active from the start, so expecting
    /// it passes.
    /// </summary>
    [Theory]
    [InlineData("key\tW\t0.5")]
    [InlineData("key  W   0.5 ")]
    [InlineData("expect-scene Untitled\twithin\t1\nkey W 0.5")]
    [InlineData("expect-scene  Untitled   within  1\nkey\tW 0.5")]
    public void Tabs_and_runs_of_spaces_separate_arguments_like_one_space(string script)
    {
        using var kit = new UiKit();
        var heldFrames = 0;
        var watcher = new SceneObject("Watcher").AddComponent<KeyWatcher>();
        watcher.onFrame = () => { if (Input.Input.GetKey(Key.W)) heldFrames++; };

        var (code, output, _) = Run(kit, script);

        // The output is passed as the message, so a failed run shows which line of the script went
        // wrong.
        Assert.True(code == 0, output);
        Assert.InRange(heldFrames, 30, 32);
    }

    [Fact]
    public void The_game_adds_its_own_commands()
    {
        using var kit = new UiKit();
        var commands = PlayScriptCommands.CreateDefault();
        int level = 3;
        // The first function checks the argument and returns null or the fault, so the second can
        // parse it without a check of its own. The second returns an empty sequence when there is
        // nothing to wait for, and throws Fail to end the script with a reason.
        commands.Register("expect-level", "expect-level N", "check the player's level", a => int.TryParse(a, out _) ? null : "needs a level",
            (ctx, a) => level == int.Parse(a) ? [] : throw PlayScriptContext.Fail($"the player is level {level}"));

        Assert.Equal(0, Run(kit, "expect-level 3", commands).code);
        var (code, output, _) = Run(kit, "log checking\nexpect-level 5", commands);
        Assert.Equal(1, code);
        Assert.Contains("line 2 (expect-level 5): the player is level 3", output);
    }

    [Fact]
    public void Describe_lists_each_command_with_its_help_in_the_order_registered()
    {
        var commands = PlayScriptCommands.CreateDefault();
        commands.Register("expect-level", "expect-level N", "check the player's level", _ => null, (ctx, a) => []);
        // Registering a known name replaces its entry but keeps its place, so "wait" stays first
        // with the new help, while a new name goes to the end.
        commands.Register("wait", "wait SECONDS", "a game's own wait", _ => null, (ctx, a) => []);

        var lines = commands.Describe().Split(System.Environment.NewLine);

        // Equal counts rule out a second "wait" line as well as an empty line at the end.
        Assert.Equal(commands.Names.Count(), lines.Length);
        Assert.StartsWith("  wait SECONDS ", lines[0]);
        Assert.EndsWith("a game's own wait", lines[0]);
        Assert.Matches(@"^  expect-level N +check the player's level$", lines[^1]);
        Assert.All(commands.All, c => Assert.False(string.IsNullOrWhiteSpace(c.Help), c.Name));
    }
}

/// <summary>
/// Covers scripts that fail outside their own commands: a file that cannot be read is reported as a
/// PlayScriptException, and asking a runner for its Result before the script is done counts as a
/// failure.
/// </summary>
public class PlayScriptFileTests
{
    [Fact]
    public void A_missing_file_or_a_loop_that_stops_early_fails_with_a_reason()
    {
        using var kit = new UiKit();
        var commands = PlayScriptCommands.CreateDefault();
        var missing = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.play");
        var e = Assert.Throws<PlayScriptException>(() => PlayScriptRunner.FromFile(missing, commands, null, TextWriter.Null));
        Assert.Contains("cannot be read", e.Message);

        var output = new StringWriter();
        var runner = new PlayScriptRunner(PlayScript.Parse("wait 5", commands), commands, null, output);
        kit.Driver.Step();
        runner.Step();
        Assert.Equal(1, runner.Result());
        Assert.Contains("the game stopped during line 1 (wait 5)", output.ToString());
    }
}

/// <summary>
/// Calls onFrame on each Update, and does nothing while it is null.
/// </summary>
public sealed class KeyWatcher : Component
{
    public Action? onFrame;
    protected internal override void Update() => onFrame?.Invoke();
}
