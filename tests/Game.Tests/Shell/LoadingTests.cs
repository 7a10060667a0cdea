/*
 * Checks the way from one scene to another through the loading scene: its pauses, its bar, its
 * status text and what happens when a scene fails. Loading.Load records the target in the static
 * Loading.level and opens the loading scene, whose Loading component prepares the target in the
 * background. Tests register small scenes under a name, or ones that throw, and step simulated
 * frames. A failed target leads back to the main menu with a notice, and a failed main menu sets
 * SceneFailure.MenuLost.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Shell;

public class LoadingTests
{
    /// <summary>
    /// The count is fixed from both sides: frame 676 must still fall short and frame 677 must reach
    /// Full. The timing test further down builds its seconds on the same 677 frames, so a change to
    /// Step has to be carried over there.
    /// </summary>
    [Fact]
    public void At_a_held_progress_of_0_9_the_bar_counts_as_full_after_677_frames()
    {
        float fill = 0;
        for (int frame = 1; frame <= 677; frame++)
        {
            fill = Loading.Step(fill, 0.9f);
            if (frame == 676) Assert.True(fill < Loading.Full, $"full already after 676 frames ({fill})");
        }
        Assert.True(fill >= Loading.Full, $"not full after 677 frames ({fill})");
    }

    [Fact]
    public void An_empty_scene_name_changes_nothing()
    {
        using var shell = new ShellFixture();
        shell.Load("Sandbox");
        // The empty name must leave both the active scene and the stored target alone; two frames
        // give a wrongly started change time to show.
        Loading.Load("");
        shell.Driver.Step(2);
        Assert.Equal(("Sandbox", Loading.Menu), (SceneManager.ActiveScene.Name, Loading.level));
    }

    [Theory]
    [InlineData(null, "Preparing the voyage...")]
    [InlineData("You were defeated! Back to Sea 1...", "You were defeated! Back to Sea 1...")]
    public void The_loading_screen_opens_with_the_reason_it_was_given_once(string? reason, string firstLine)
    {
        using var shell = new ShellFixture();
        SceneManager.Register("Harbour", _ => new SceneObject("Quay"));
        shell.Load("Sandbox");

        Loading.Load("Harbour", reason);
        shell.Driver.Step(2);
        Assert.Equal(firstLine, shell.TextOf("Screen/Status/Text"));

        // The second change gives no reason, so the default line proves that the earlier reason
        // was used up and not kept in static state.
        shell.Load("Sandbox");
        Loading.Load("Harbour");
        shell.Driver.Step(2);
        Assert.Equal("Preparing the voyage...", shell.TextOf("Screen/Status/Text"));
    }

    /// <summary>Two pauses of 3 s and 677 frames of filling; filling the registry on the way adds 3 s.</summary>
    [Theory]
    [InlineData(true, 3 + 677 / 60f + 3)]
    [InlineData(false, 3 + 3 + 677 / 60f + 3)]
    public void A_scene_change_shows_the_loading_scene_for_its_pauses_and_the_fill(bool registryFilled, float seconds)
    {
        using var shell = new ShellFixture();
        Database.loaded = registryFilled;
        SceneManager.Register("Harbour", _ => new SceneObject("Quay"));
        shell.Load("Sandbox");

        Loading.Load("Harbour");
        // Taken right after the request, so the expected seconds cover the whole change, including
        // the frames that open the loading scene.
        float start = Time.Seconds;
        shell.Driver.Step(2);
        Assert.Equal(Loading.Scene, SceneManager.ActiveScene.Name);
        var loading = shell.Driver.Get<Loading>("Screen");
        Assert.Equal(0, loading.Fill);
        Assert.Equal("Preparing the voyage...", shell.TextOf("Screen/Status/Text"));

        // Simulated frames outrun the background preparation: let it catch up, as real frames would.
        Assert.True(shell.Driver.StepUntil(() => loading.Operation != null, timeoutSeconds: 8));
        // Waits in real time while no frame is stepped, so the background work can advance without
        // using up any of the simulated seconds being measured.
        Assert.True(SpinWait.SpinUntil(() => loading.Operation!.Progress >= 0.9f, TimeSpan.FromSeconds(5)));
        // Steps to 0.3 s before the expected end. With a filled registry that is 3 + 11.28 + 3 =
        // 17.28 s, so the check falls at 16.98 s; subtracting Time.Seconds takes off what has
        // already passed.
        shell.Driver.StepSeconds(start + seconds - 0.3f - Time.Seconds);
        Assert.Equal(Loading.Scene, SceneManager.ActiveScene.Name);
        Assert.Equal((1f, "Arriving in Harbour..."), (loading.Fill, shell.TextOf("Screen/Status/Text")));
        Assert.True(Database.loaded);

        // Crosses the expected moment and ends 0.3 s after it, so the change is pinned to a window
        // of 0.6 s.
        shell.Driver.StepSeconds(0.6f);
        Assert.Equal("Harbour", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Quick_scene_changes_skip_the_pauses_and_still_show_the_bar_filling()
    {
        using var shell = new ShellFixture();
        // The registry is left unfilled so that the time limit below also covers filling it.
        Database.loaded = false;
        DesktopPrefs.SetQuickScenes(true);
        try
        {
            SceneManager.Register("Harbour", _ => new SceneObject("Quay"));
            shell.Load("Sandbox");
            Loading.Load("Harbour");
            float start = Time.Seconds;
            // Two frames are enough for the loading scene to open, after which its component can
            // be fetched.
            shell.Driver.Step(2);
            var loading = shell.Driver.Get<Loading>("Screen");
            Assert.True(shell.Driver.StepUntil(() => loading.Operation != null, timeoutSeconds: 1));
            Assert.True(SpinWait.SpinUntil(() => loading.Operation!.Progress >= 0.9f, TimeSpan.FromSeconds(5)));
            var fills = new List<float>();
            // The condition doubles as a recorder: it notes the bar while the loading scene is
            // active and ends the stepping once another scene takes over.
            Assert.True(shell.Driver.StepUntil(() =>
            {
                if (SceneManager.ActiveScene.Name != Loading.Scene) return true;
                fills.Add(loading.Fill);
                return false;
            }, timeoutSeconds: 2));
            Assert.Equal("Harbour", SceneManager.ActiveScene.Name);
            Assert.True(Time.Seconds - start < 1.5f, $"the change took {Time.Seconds - start} s");
            // A value in the middle shows that the bar really moves; one jumping from 0 to 1 would
            // meet the time limit but fail here.
            Assert.Contains(fills, f => f > 0.3f && f < 0.8f);
        }
        finally { DesktopPrefs.Reset(); }
    }

    [Fact]
    public void Entering_the_loading_scene_without_a_request_loads_the_main_menu()
    {
        using var shell = new ShellFixture();
        // No target was requested, so Loading.level still holds the menu and the loading scene
        // goes there.
        shell.Load(Loading.Scene);
        Assert.True(shell.Driver.StepUntil(() => SceneManager.ActiveScene.Name == Loading.Menu, timeoutSeconds: 20));
    }

    [Fact]
    public void A_scene_that_cannot_be_loaded_is_reported_and_the_menu_comes_back()
    {
        using var shell = new ShellFixture();
        Loading.Load("Atlantis");
        // Two frames open the loading scene and 3.2 s pass its first pause of 3 s; only then is
        // the unknown name tried and reported.
        shell.Driver.Step(2).StepSeconds(3.2f);
        Assert.Equal("Atlantis could not be loaded. Back to the menu...", shell.TextOf("Screen/Status/Text"));
        Assert.True(shell.Driver.StepUntil(() => SceneManager.ActiveScene.Name == Loading.Menu, timeoutSeconds: 25));
        // The menu gets one more frame after becoming active before its notice is read.
        shell.Driver.Step();
        Assert.Equal("Atlantis could not be loaded.\nThere is no scene named \"Atlantis\"", shell.TextOf("Menu/Notice/Panel/Message"));
        shell.Click("Menu/Notice/Panel/Close");
        Assert.False(Widgets.IsVisible(Widgets.Find("Notice")!));
    }

    /// <summary>A scene whose building fails as a broken file's does, naming the file, line and fault.</summary>
    private static void Broken(string scene) => SceneManager.Register(scene, _ =>
        throw new Engine.Content.ContentException(new Engine.Content.ContentProblem($"Scenes/{scene}.json", "objects[2]", 7, "a broken scene")));

    /// <summary>
    /// The second line must agree with the problem that Broken throws. NoticeOf("Sea 4", "Sea4")
    /// ends in "Scenes/Sea4.json:7: objects[2]: a broken scene": file, line, place and fault.
    /// </summary>
    private static string NoticeOf(string title, string scene) =>
        $"{title} could not be loaded.\nScenes/{scene}.json:7: objects[2]: a broken scene";

    [Fact]
    public void A_broken_sea_shows_on_the_loading_screen_and_the_menu_comes_back_saying_why()
    {
        using var shell = new ShellFixture();
        Broken("Sea4");
        shell.Load("Sandbox");
        Loading.Load("Sea4");
        // The scene name is tested first because && then skips TextOf while another scene, without
        // that status text, is active.
        Assert.True(shell.Driver.StepUntil(() => SceneManager.ActiveScene.Name == Loading.Scene
            && shell.TextOf("Screen/Status/Text").Contains("could not"), timeoutSeconds: 25));
        Assert.Equal("Sea 4 could not be loaded. Back to the menu...", shell.TextOf("Screen/Status/Text"));
        Assert.True(shell.Driver.StepUntil(() => SceneManager.ActiveScene.Name == Loading.Menu, timeoutSeconds: 25));
        shell.Driver.Step();
        Assert.Equal(NoticeOf("Sea 4", "Sea4"), shell.TextOf("Menu/Notice/Panel/Message"));
        // MenuLost is for a menu that cannot be built; a broken sea must not set it, or the game
        // would close.
        Assert.False(SceneFailure.MenuLost);
    }

    [Fact]
    public void A_broken_loading_screen_leaves_the_menu_in_force_and_says_why()
    {
        using var shell = new ShellFixture();
        // With a stored game, Play heads straight for the loading scene instead of asking for a
        // name.
        shell.StoreGame();
        Broken(Loading.Scene);
        shell.Load("World");
        shell.Click("Play");
        shell.Driver.Step(2);
        Assert.Equal(Loading.Menu, SceneManager.ActiveScene.Name);
        Assert.Equal(NoticeOf("The loading screen", Loading.Scene), shell.TextOf("Menu/Notice/Panel/Message"));
        Assert.True(Widgets.IsVisible(Widgets.Find("Notice")!));
    }

    [Theory]
    [InlineData(true)]  // through the loading screen, as the top menu's way back does
    [InlineData(false)] // at once, as a script's or a fallen scene's way back does
    public void A_broken_main_menu_closes_the_game_instead_of_waiting_for_ever(bool throughLoading)
    {
        using var shell = new ShellFixture();
        shell.Load("Sandbox");
        // The menu is broken only after the sandbox is running, so the failure comes from the way
        // back and not from the setup.
        Broken(Loading.Menu);
        if (throughLoading) Loading.Load(Loading.Menu);
        else shell.Driver.Find("Ground").AddComponent<MenuAsker>();
        Assert.True(shell.Driver.StepUntil(() => SceneFailure.MenuLost, timeoutSeconds: 30));
        // Only the route through the loading screen has a status text to check; the direct route
        // never opens that screen.
        if (throughLoading) Assert.Equal("The main menu could not be loaded. The game closes...", shell.TextOf("Screen/Status/Text"));
    }

    /// <summary>Asks for the main menu inside a frame.</summary>
    private sealed class MenuAsker : Component
    {
        /// <summary>
        /// Start runs while the driver steps a frame, so the failing load happens inside the frame
        /// loop and not in a call made by the test.
        /// </summary>
        protected override void Start() => SceneManager.LoadScene(Loading.Menu);
    }

    /// <summary>
    /// A sea's number is split off and its word translated, "Sea3" to "Laut 3"; a name that is
    /// neither a sea nor the menu comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Sea3", 0, "Sea 3")]
    [InlineData("Sea3", 1, "Laut 3")]
    [InlineData("World", 1, "menu utama")]
    [InlineData("Arena", 0, "Arena")]
    public void Scenes_are_named_for_the_player_in_the_stored_language(string scene, int language, string title)
    {
        Setting.save = new SettingData { language = language };
        try { Assert.Equal(title, Loading.Title(scene)); }
        finally { Setting.save = new SettingData(); }
    }
}
