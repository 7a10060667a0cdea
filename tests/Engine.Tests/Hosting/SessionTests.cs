/*
 * Checks that a recorded session can be written, read and replayed so that the game sees the same
 * outside world on each frame. A GameHost runs a scene with a tape: a SessionRecorder takes down
 * time, clock, window and input, and a SessionPlayer gives them back and notes in Departure where
 * the run leaves the recording. Other tests cover the file format, the files a recording carries
 * and the comparison of where two runs ended. Tests that freeze DeviceClock rely on Dispose to set
 * it going again.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Hosting;

public class SessionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tidebound-session-").FullName;

    /// <summary>
    /// Freezing with null releases the clock, so a time frozen here does not outlast the test.
    /// </summary>
    public void Dispose()
    {
        DeviceClock.Freeze(null);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Writes down, each frame, everything the game reads from outside.</summary>
    private sealed class Reader : Component
    {
        /// <summary>
        /// One line per frame, holding all the readings, so comparing two of these lists compares
        /// everything the two runs read.
        /// </summary>
        public readonly List<string> seen = new();

        protected internal override void Update() => seen.Add(string.Join(" | ",
            Time.DeltaTime, DeviceClock.Now.Ticks, Camera.ViewportSize,
            Keys(Input.Input.GetKey), Keys(Input.Input.GetKeyDown), Keys(Input.Input.GetKeyUp),
            Input.Input.MousePosition, Input.Input.GetMouseButton(1), Input.Input.GetMouseButtonDown(1), Input.Input.MouseWheel,
            Input.Input.TypedText, Input.Input.GetGamepadAxis(GamepadAxis.LeftX), Input.Input.GetGamepadButtonDown(GamepadButton.South)));

        /// <summary>
        /// Takes the reading function itself, so the same code lists the keys that are held,
        /// pressed and released.
        /// </summary>
        private static string Keys(Func<Key, bool> test) => string.Join("+", Enum.GetValues<Key>().Where(k => k != Key.None && test(k)));
    }

    private static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0, DateTimeKind.Local);

    /// <summary>What a player did frame by frame: keys, the mouse, typing, a pad, a window resize and the clock ticking on.</summary>
    private static void Play(int frame, HeadlessWindow window)
    {
        var input = window.SimulatedInput;
        // The clock moves 0.7 seconds a frame, so even frames without input differ from the one
        // before: frame 5 reads 3.5 seconds after Start.
        DeviceClock.Freeze(Start.AddSeconds(frame * 0.7));
        switch (frame)
        {
            case 1: input.Press(Key.W); input.MousePosition = new Vector2(100, 200); break;
            case 2: input.SetMouseButton(1, true); input.MousePosition = new Vector2(130.5f, 190.25f); break;
            case 3: input.Release(Key.W); input.SetMouseButton(1, false); input.Type("ä!"); input.MouseWheel = 1; break;
            case 4: input.MouseWheel = 0; input.SetGamepadAxis(GamepadAxis.LeftX, 0.75f); input.SetGamepadButton(GamepadButton.South, true); break;
            case 5: window.Size = new Vector2(800, 600); break;
        }
    }

    /// <summary>Runs frames of a scene that reads the outside through a tape made once the runtime is fresh.</summary>
    private static List<string> Run<T>(Func<T> makeTape, Action<T> afterRun, bool simulatedClock, bool play) where T : IFrameTape, IDisposable
    {
        using var driver = new TestDriver();
        SceneManager.Register("Reading", _ => new SceneObject("Reader").AddComponent<Reader>());
        driver.Load("Reading");
        var window = new HeadlessWindow();
        // Declared after the driver, so it is disposed first, while the runtime it was made in
        // still stands.
        using var tape = makeTape();
        // Input set after a frame is first seen by the next one. In a replay nothing is played, so
        // what the Reader sees must come from the tape.
        var host = new GameHost(window) { AfterFrame = frame => { if (play) Play(frame, window); } };
        host.Run(new HostOptions { Frames = 8, SimulatedClock = simulatedClock, Tape = tape });
        // Called while the tape is still open, because the recorder has yet to write its copy and
        // the player to be asked for its Departure.
        afterRun(tape);
        return driver.Get<Reader>("Reader").seen;
    }

    [Fact]
    public void A_replay_gives_every_frame_the_time_clock_window_and_input_its_recording_saw()
    {
        DeviceClock.Freeze(Start);
        var start = new SessionStart { Game = "Test", Seed = 7, Scene = "Reading", Clock = Start.Ticks };
        var file = Path.Combine(folder, "s" + SessionFile.Extension);
        // Real frame times: whatever the machine gave, the replay must give the same.
        var recorded = Run(() => new SessionRecorder(start),
            recorder => recorder.WriteCopy(file, new SessionEnd { Frames = recorder.Frames, Scene = "Reading" }), simulatedClock: false, play: true);
        var recording = SessionFile.Read(file);
        // All eight frames must have survived the trip through the file, along with the seed and
        // the end.
        Assert.Equal((7, 8, 8L), (recording.Start.Seed, recording.Frames.Count, recording.End!.Frames));

        DeviceClock.Freeze(Start.AddDays(3)); // the device says something else now: the recording wins
        // Starts as an empty string, so the null expected below also proves that the callback ran.
        string? departure = "";
        var replayed = Run(() => new SessionPlayer(recording), player => departure = player.Departure, simulatedClock: true, play: false);

        Assert.Equal(recorded, replayed);
        Assert.Null(departure);
        Assert.Equal(8, recorded.Distinct().Count()); // each frame read something new
        Assert.Contains(recorded, line => line.Contains("ä!"));
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_is_written_as_its_clock_alone()
    {
        // The writer remembers the frame before and leaves out what has not changed, so these
        // lines must be made in order by one writer.
        var writer = new SessionFile.FrameWriter();
        var frame = new SessionFrame { Delta = 0.016f, Size = [1280, 720], Clock = 100, Input = new InputFrame { Keys = [Key.W] } };
        var first = writer.Line(frame);
        var still = writer.Line(frame with { Clock = 117 });
        // W is still held, so "keys" is left out. J went down and up between frames, so it shows
        // only as pressed and released.
        var tapped = writer.Line(frame with { Clock = 134, Input = frame.Input with { Pressed = [Key.J], Released = [Key.J] } });

        Assert.Contains("\"keys\":[\"W\"]", first);
        Assert.Equal("{\"clock\":117}", still);
        Assert.Equal("{\"clock\":134,\"pressed\":[\"J\"],\"released\":[\"J\"]}", tapped);
        // Reading fills the gaps from the earlier frames: the second line names no keys, yet W is
        // held in its frame. Without an end line, End stays null.
        var read = SessionFile.Parse([SessionFile.StartLine(new SessionStart()), first, still, tapped], "test");
        Assert.Equal([Key.W], read.Frames[1].Input.Keys);
        var tap = read.Frames[2].Input;
        Assert.Equal([[Key.J], [Key.J], [Key.W]], new[] { tap.Pressed, tap.Released, tap.Keys });
        Assert.Null(read.End);
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_reads_as_pressed_and_released_but_not_held()
    {
        using var driver = new TestDriver();
        // The buttons are bits counted from 0, so 0b10 is button 1 alone. J is missing from Keys,
        // which is what makes it read as not held.
        Input.Input.Apply(new InputFrame { Pressed = [Key.J], Released = [Key.J], Buttons = 0b10, ButtonsDown = 0b10 });
        Assert.Equal((true, true, false), (Input.Input.GetKeyDown(Key.J), Input.Input.GetKeyUp(Key.J), Input.Input.GetKey(Key.J)));
        Assert.Equal((false, true, true), (Input.Input.GetMouseButton(0), Input.Input.GetMouseButton(1), Input.Input.GetMouseButtonDown(1)));
        Assert.Equal([Key.J], Input.Input.Capture().Pressed);
    }

    /// <summary>
    /// The first line must open the session, nothing may follow the end line, and a value of the
    /// wrong type is refused with the number of its line.
    /// </summary>
    [Theory]
    [InlineData("", "is empty")]
    [InlineData("{\"clock\":1}", "line 1")]
    [InlineData("not json", "line 1")]
    [InlineData("{\"session\":{}}\n{\"end\":{}}\n{\"clock\":1}", "line 3")]
    [InlineData("{\"session\":{}}\n{\"clock\":\"soon\"}", "line 2")]
    public void A_file_that_is_no_recording_is_refused_with_its_line(string text, string said)
    {
        var e = Assert.Throws<InvalidDataException>(() => SessionFile.Parse(text.Split('\n'), "bad.replay"));
        Assert.Contains(said, e.Message);
    }

    /// <summary>
    /// The first path climbs straight out of "data", the second goes into Save and then up twice,
    /// and both would land beside it, where the last check looks. The third is rooted, and
    /// Path.Combine would drop the data folder in front of it.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Save/../../outside.txt")]
    [InlineData("/etc/outside.txt")]
    public void A_recording_cannot_put_a_file_outside_the_data_folder(string path)
    {
        var start = new SessionStart { Files = new() { [path] = Convert.ToBase64String("x"u8.ToArray()) } };
        Assert.Throws<InvalidDataException>(() => start.WriteFiles(Path.Combine(folder, "data")));
        Assert.False(File.Exists(Path.Combine(folder, "outside.txt")));
    }

    [Fact]
    public void The_starting_files_come_back_as_they_were()
    {
        // Creates "from/Save" and takes its parent, as paths in a recording are relative to the
        // data folder.
        var from = Directory.CreateDirectory(Path.Combine(folder, "from", "Save")).Parent!.FullName;
        File.WriteAllBytes(Path.Combine(from, "Save", "save.txt"), [1, 2, 3]);
        // There is no settings.json here; a listed file that does not exist is left out, so a
        // single entry remains.
        var start = new SessionStart { Files = SessionStart.ReadFiles(from, ["Save/save.txt", "settings.json"]) };
        start.WriteFiles(Path.Combine(folder, "to"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder, "to", "Save", "save.txt")));
        Assert.Single(start.Files);
    }

    [Fact]
    public void A_background_load_arrives_in_the_replay_on_the_frame_it_arrived_in_the_recording()
    {
        // Recorded: the preparation takes its time, so the scene arrives some frames later. Replayed: it is ready at
        // once, yet arrives on the same frame; a slower one would be waited for.
        var file = Path.Combine(folder, "load" + SessionFile.Extension);
        using var held = new ManualResetEventSlim(false);
        long recordedArrival = LoadWhileFramesRun(() => new SessionRecorder(new SessionStart()), held, openAfterFrame: 5,
            recorder => recorder.WriteCopy(file, new SessionEnd()));
        // The gate opens only after frame 5, so an earlier arrival would mean that the load had
        // not waited for its preparation.
        Assert.True(recordedArrival > 5);

        // Open from the start, so only the tape can hold the scene back until the recorded frame.
        using var open = new ManualResetEventSlim(true);
        string? departure = "";
        Assert.Equal(recordedArrival, LoadWhileFramesRun(() => new SessionPlayer(SessionFile.Read(file)), open, 0, player => departure = player.Departure));
        Assert.Null(departure);
    }

    [Fact]
    public void A_replay_that_loads_what_its_recording_did_not_says_where_it_left_it()
    {
        // Twenty empty frames, as many as the host runs, with no load in them. The load is asked
        // for after frame 3, so frame 4 is the first that differs.
        var recording = new SessionRecording(new SessionStart(), Enumerable.Range(0, 20).Select(_ => new SessionFrame()).ToList(), null);
        using var open = new ManualResetEventSlim(true);
        string? departure = null;
        LoadWhileFramesRun(() => new SessionPlayer(recording), open, 0, player => departure = player.Departure);
        Assert.Contains("frame 4 has a scene load in flight that the recording has not", departure);
    }

    /// <summary>
    /// A scene whose preparation stands still until the test opens the gate, which makes a slow
    /// load repeatable. Prepared then tells the test that the waiting is over.
    /// </summary>
    private sealed class HeldRecipe(ManualResetEventSlim gate) : ISceneRecipe
    {
        public readonly ManualResetEventSlim Prepared = new(false);

        public void Prepare()
        {
            // The time limit keeps a gate that is never opened from blocking the preparation for
            // good.
            gate.Wait(TimeSpan.FromSeconds(10));
            Prepared.Set();
        }

        public void Build(Scene scene) => new SceneObject("Arrived");
    }

    /// <summary>Asks for a background load after frame 3 and returns the frame on which the scene arrived.</summary>
    private static long LoadWhileFramesRun<T>(Func<T> makeTape, ManualResetEventSlim gate, int openAfterFrame, Action<T> afterRun)
        where T : IFrameTape, IDisposable
    {
        using var driver = new TestDriver();
        SceneManager.Register("Here", _ => new SceneObject("Here"));
        var there = new HeldRecipe(gate);
        SceneManager.Register("There", there);
        driver.Load("Here");
        long arrived = 0;
        using var tape = makeTape();
        var host = new GameHost(new HeadlessWindow())
        {
            AfterFrame = frame =>
            {
                if (frame == 3) SceneManager.LoadSceneAsync("There");
                // Waits for the preparation, however busy the machine (tests run side by side), then a little more for its task to end.
                if (frame == openAfterFrame) { gate.Set(); there.Prepared.Wait(TimeSpan.FromSeconds(10)); Thread.Sleep(20); }
                // Notes only the first frame on which the scene is active; 0 is returned if it
                // never arrives.
                if (arrived == 0 && SceneManager.ActiveScene.Name == "There") arrived = frame;
            },
        };
        host.Run(new HostOptions { Frames = 20, SimulatedClock = true, Tape = tape });
        afterRun(tape);
        return arrived;
    }

    /// <summary>
    /// A move of 0.005 is inside the tolerance of 0.01 and 0.5 is not. Characters are counted from
    /// 0, so in {"money":5} the digit that differs is character 9.
    /// </summary>
    [Theory]
    [InlineData("{\"money\":5}", 0.005f, "")]
    [InlineData("{\"money\":4}", 0f, "the save differs: at character 9")]
    [InlineData("{\"money\":5}", 0.5f, "the player stands 0.5 from where the recording left them")]
    public void Where_a_replay_arrived_is_held_to_its_recording(string save, float moved, string difference)
    {
        var recorded = new SessionEnd { Scene = "Sea1", Documents = new() { ["save"] = "{\"money\":5}" }, Position = [1, 2, 3] };
        var actual = recorded with { Documents = new() { ["save"] = save }, Position = [1 + moved, 2, 3] };
        // Each case changes at most one thing, so a second difference in the list would be a false
        // one.
        var differences = SessionPlayer.Compare(recorded, actual, tolerance: 0.01f);
        if (difference.Length == 0) Assert.Empty(differences);
        else Assert.StartsWith(difference, Assert.Single(differences));
    }
}
