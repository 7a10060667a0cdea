/*
 * Checks when the tests' content folder joins the content roots, and where it is looked for. The
 * constructor sets the roots to the game's content alone; each test then goes through TestContent
 * or a parsed script and looks at what can be found. Roots and registry are static, so
 * KeptContentRoots is created before they change and disposed after each test. The scratch
 * directory holds made-up folder trees for the searches.
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Game.Tests.Content;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

/// <summary>The tests' scenes and items join the game's content for play scripts and the check, never for a player's start.</summary>
public sealed class TestContentTests : IDisposable
{
    private static readonly string[] trialItems = ["trialbeast", "trialboat", "trialfruit", "trialhorn"];
    /// <summary>
    /// Field initializers run before the constructor body, so this exists before ContentRoot.Path
    /// is changed there.
    /// </summary>
    private readonly KeptContentRoots kept = new();
    private readonly string scratch = Directory.CreateTempSubdirectory("tidebound-tests-root-").FullName;

    public TestContentTests()
    {
        ContentRoot.Path = kept.Path; // the game's content alone, as an unpacked package has it
        GameLauncher.InstallContent();
        KeptContentRoots.ClearRegistry();
    }

    public void Dispose()
    {
        kept.Dispose();
        Directory.Delete(scratch, recursive: true);
    }

    /// <summary>
    /// Naming a scene is not enough to bring the trial items in, while a play script or the content
    /// check is. With --replay even a folder given on the command line is left out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--scene", "Sea1" }, false)]
    [InlineData(new[] { "--play-script", "a.play" }, true)]
    [InlineData(new[] { "--check-content" }, true)]
    [InlineData(new[] { "--test-content", "TESTS" }, true)]
    [InlineData(new[] { "--replay", "s.replay", "--test-content", "TESTS" }, false)] // a replay follows its recording
    public void Only_play_scripts_the_check_and_a_folder_given_list_the_trial_items(string[] args, bool listed)
    {
        var tests = TestContent.Find(null)!;
        // Attribute arguments must be constants, so the rows write TESTS and the folder found at
        // run time is put in here.
        var options = CommandLine.Parse(args.Select(a => a == "TESTS" ? tests : a).ToList());
        var errors = new StringWriter();

        Assert.True(TestContent.AddFor(options, errors));
        // Loaded only after AddFor, so that the equipment list reflects the roots the options led
        // to.
        Database.LoadEquipment();

        Assert.Equal(listed, TestContent.InUse);
        // All or nothing: a listed row needs all four trial items, the others must have none of
        // them.
        Assert.Equal(listed ? trialItems : [], trialItems.Where(Database.equipments.ContainsKey));
        // The game's own item and scene have to be there in every row, since the tests' content is
        // added to them and does not replace them.
        Assert.Contains("kotaro", Database.equipments.Keys);
        Assert.Equal(listed, ContentLoader.FindScene("TrialHud") != null);
        Assert.NotNull(ContentLoader.FindScene("Sea1"));
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void The_folder_is_found_walking_up_from_the_first_place_that_has_one_above_it()
    {
        var source = Directory.CreateDirectory(Path.Combine(scratch, "source", TestContent.Folder)).FullName;
        var deep = Directory.CreateDirectory(Path.Combine(scratch, "source", "src", "Game", "bin")).FullName;
        var elsewhere = Directory.CreateDirectory(Path.Combine(scratch, "elsewhere")).FullName;

        // The search climbs from bin through Game and src to source, the first directory that
        // holds the folder.
        Assert.Equal(source, TestContent.Find(null, deep));
        // Nothing is found above the first place, so the search goes on to the second.
        Assert.Equal(source, TestContent.Find(null, elsewhere, deep));
        Assert.Null(TestContent.Find(null, elsewhere));
        Assert.Equal(elsewhere, TestContent.Find(elsewhere, deep)); // a folder given is taken as it is
        // A given folder that is missing yields null, although the search from deep would have
        // succeeded: there is no falling back.
        Assert.Null(TestContent.Find(Path.Combine(scratch, "gone"), deep));
    }

    [Fact]
    public void A_folder_given_that_is_not_there_stops_the_start_with_one_line_and_a_replay_says_what_it_lacks()
    {
        var gone = Path.Combine(scratch, "gone");
        var errors = new StringWriter();

        // A normal start reports the problem by returning false and writing one line; the replay
        // call below throws, with the same sentence after its own introduction.
        Assert.False(TestContent.AddFor(CommandLine.Parse(["--play-script", "a.play", "--test-content", gone]), errors));
        Assert.Equal($"There is no test content folder \"{gone}\".{Environment.NewLine}", errors.ToString());
        var replay = Assert.Throws<InvalidDataException>(() => TestContent.AddForReplay(gone));
        Assert.Equal($"The recording was made with the tests' content (tests/content): There is no test content folder \"{gone}\".", replay.Message);
        Assert.False(TestContent.InUse);
    }

    [Fact]
    public void A_script_that_loads_a_trial_scene_without_the_tests_content_says_where_it_looked()
    {
        var commands = PlayScriptCommands.CreateDefault();
        ScenePlayCommand.Register(commands);

        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse("load-scene TrialHud", commands));
        Assert.Contains("no tests/content was found above the game or the working directory (name it with --test-content DIR)", e.Message);
        // The same line and the same command table now parse, so scenes are looked up each time a
        // script is read and not once at registration.
        ContentRoot.Add(TestContent.Find(null)!);
        Assert.Single(PlayScript.Parse("load-scene TrialHud", commands));
    }
}
