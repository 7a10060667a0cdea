/*
 * Checks what happens when a template file is broken, depending on whether its folder is listed in
 * ContentLoader.OptionalFolders. Inside such a folder the template is dropped wherever it is named
 * and one log line tells of it; elsewhere the load throws a ContentException. OptionalPrefabs
 * makes "Prefabs" optional and collects the log lines until it is disposed, so it must be created
 * before anything is loaded. The tests write files into a ContentFolder, load them through a scene
 * or Resources, and then compare the result with the collected lines.
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Content;

/// <summary>A broken template of an optional folder is left out of what names it; the check still reports it.</summary>
[Collection(ContentRootCollection.Name)]
public class OptionalFolderTests
{
    /// <summary>
    /// Names the bad template in four kinds of place: a list entry, a single field, a root object
    /// and a child. Good neighbours stand beside it in the list and under Quay, to show that only
    /// the bad one goes.
    /// </summary>
    private const string Harbour = """
        {"objects": [
          {"name": "Shop", "components": [{"type": "Link",
            "holders": [{"$template": "Prefabs/good"}, {"$template": "Prefabs/bad"}, {"$template": "Prefabs/good"}],
            "holder": {"$template": "Prefabs/bad"}}]},
          {"$instance": "Prefabs/bad"},
          {"name": "Quay", "children": [{"$instance": "Prefabs/bad"}, {"$instance": "Prefabs/good"}]}]}
        """;

    /// <summary>A broken file (cut short, not JSON, a text where a number goes, empty), its line and words of its fault.</summary>
    public static TheoryData<string, int, string> Broken => new()
    {
        { "{\"components\": [\n{\"type\": \"ValueHolder\", \"i\": ", 2, "bad JSON" },
        { "not JSON at all\n", 1, "bad JSON: 'not JSON at all\\n' is an invalid JSON literal" },
        { "{\"components\": [\n\n{\"type\": \"ValueHolder\", \"i\": \"seven\"}]}", 3, "components[0].i: expected a number (Int32)" },
        { "", 1, "bad JSON: The input does not contain any JSON tokens" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_template_of_an_optional_folder_is_left_out_with_one_log_line_naming_its_file_line_and_fault(string broken, int line, string fault)
    {
        using var folder = new ContentFolder();
        using var optional = new OptionalPrefabs();
        folder.Write("Prefabs/good.json", """{"components": [{"type": "ValueHolder", "i": 1}]}""");
        folder.Write("Prefabs/bad.json", broken);
        folder.Write("Scenes/Harbour.json", Harbour);
        using var driver = new TestDriver();

        driver.Load("Harbour").Step();
        driver.Load("Harbour").Step(); // the file is read and named once

        var shop = driver.Get<Link>("Shop");
        // The list held good, bad, good. The bad entry is removed and leaves no null behind, so
        // two holders with i = 1 remain, while the single field below becomes null.
        Assert.Equal([1, 1], shop.holders.Select(h => h.i));
        Assert.Null(shop.holder);
        Assert.Equal(["Shop", "Quay"], driver.Scene.Roots.Select(r => r.Name));
        Assert.Equal(["good"], driver.Find("Quay").Transform.Children.Select(c => c.Name));
        // Two files lie in the folder, but only the good one is returned.
        Assert.Single(Resources.LoadAll("Prefabs"));
        // The scene was loaded twice and names the bad template four times, yet a single line is
        // logged.
        var logged = Assert.Single(optional.Lines);
        Assert.StartsWith($"Prefabs/bad.json:{line}: ", logged);
        Assert.Contains(fault, logged);
        Assert.EndsWith("(left out: the game goes on without it)", logged);
        // The parser's message can quote a line break from the file, as in the second row, and it
        // has to arrive escaped to keep the entry on one line.
        Assert.DoesNotContain('\n', logged);
        // Validation reports the file at the same line even though the game carries on without it.
        Assert.Contains(ContentValidator.ValidateAll(), p => p.File == "Prefabs/bad.json" && p.Line == line);
    }

    [Fact]
    public void A_broken_template_outside_the_optional_folders_still_fails_the_scene()
    {
        using var folder = new ContentFolder();
        using var optional = new OptionalPrefabs();
        folder.Write("Templates/bad.json", "{");
        folder.Write("Scenes/Harbour.json", """{"objects": [{"$instance": "Templates/bad"}]}""");

        // "Prefabs" is optional here but the broken file is under "Templates", so the scene load
        // throws, and the message carries both the template's path and the fault inside it.
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadScene("Harbour"));
        Assert.Contains("the template \"Templates/bad\" cannot be used: Templates/bad.json:1: bad JSON", e.Message);
        Assert.Empty(optional.Lines);
    }

    [Fact]
    public void A_variant_of_a_template_left_out_is_left_out_too()
    {
        using var folder = new ContentFolder();
        using var optional = new OptionalPrefabs();
        folder.Write("Prefabs/bad.json", "{");
        folder.Write("Prefabs/variant.json", """{"$instance": "Prefabs/bad", "name": "Variant"}""");
        folder.Write("Templates/base.json", """{"$instance": "Prefabs/bad"}""");

        // Both files are valid JSON built on the broken template. The folder of the dependent file
        // decides the outcome: the variant in "Prefabs" reads as null, while the base in
        // "Templates" throws.
        Assert.Null(Resources.Load("Prefabs/variant"));
        var e = Assert.Throws<ContentException>(() => Resources.Load("Templates/base"));
        Assert.Contains("the template it is an instance of was left out", e.Message);
    }

    /// <summary>"Prefabs" is optional for one test, and the log lines of that test are kept.</summary>
    private sealed class OptionalPrefabs : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the sink that was in
        /// place before the constructor replaces it.
        /// </summary>
        private readonly Action<LogLevel, string> sink = Log.Sink;

        public List<string> Lines { get; } = new();

        public OptionalPrefabs()
        {
            ContentLoader.OptionalFolders.Add("Prefabs");
            Log.Sink = (_, line) => Lines.Add(line);
        }

        public void Dispose()
        {
            // The folder set and the sink are shared with other tests, so both changes are undone
            // here.
            ContentLoader.OptionalFolders.Remove("Prefabs");
            Log.Sink = sink;
        }
    }
}
