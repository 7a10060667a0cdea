/*
 * Checks what a content author is told when a JSON file is wrong: the file, the JSON path, the
 * line and the fault. The tests write files to a temporary content folder and reach them by two
 * ways: Resources.Load, which throws a ContentException carrying the problems, and
 * ContentValidator, which returns the problems of all files as a list. The table of cases holds
 * one fault per row, and the later tests cover broken text encoding, several faults in one file
 * and several faulty files.
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Content;

/// <summary>
/// xUnit runs the tests of one collection one after another, so those that share this name do not
/// overlap.
/// </summary>
[Collection(ContentRootCollection.Name)]
public class BrokenContentTests
{
    /// <summary>A broken template, the JSON path of its fault, the fault's line, and words of the message.</summary>
    public static TheoryData<string, string, int, string> Cases => new()
    {
        { "{\"components\": [\n{\"type\": \"Nope\"}]}", "components[0].type", 2, "there is no component type called \"Nope\"" },
        { "{\"components\": [\n{\"type\": \"Twin\"}]}", "components[0].type", 2, "ambiguous: Tidebound.Engine.Tests.Content.TwinsA.Twin and Tidebound.Engine.Tests.Content.TwinsB.Twin" },
        { "{\"components\": [{\"type\": \"ValueHolder\",\n \"spede\": 1}]}", "components[0].spede", 2, "ValueHolder has no public field \"spede\"" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"I\": 1}]}", "components[0].I", 1, "did you mean \"i\"?" },
        { "{\"components\": [{\"type\": \"ValueHolder\",\n\n \"i\": \"seven\"}]}", "components[0].i", 3, "expected a number (Int32), found the string \"seven\"" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"i\": 1.5}]}", "components[0].i", 1, "expected a whole number" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"small\": 300}]}", "components[0].small", 1, "out of range for a Byte" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"i\": null}]}", "components[0].i", 1, "null cannot fill a field of type Int32" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"mood\": \"Grumpy\"}]}", "components[0].mood", 1, "\"Grumpy\" is not a Mood: one of Calm, Cheerful, Angry" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"mood\": 3}]}", "components[0].mood", 1, "3 is not a value of Mood" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"mood\": \"2\"}]}", "components[0].mood", 1, "is not a Mood" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"v3\": [1, 2]}]}", "components[0].v3", 1, "expected [x, y, z]" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"v3\": [1, 2, 3, 4]}]}", "components[0].v3", 1, "expected [x, y, z]" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"color\": \"red\"}]}", "components[0].color", 1, "is not a colour" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"numbers\": [1, \"x\"]}]}", "components[0].numbers[1]", 1, "expected a number" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"byWeight\": {\"heavy\": \"x\"}}]}", "components[0].byWeight.heavy", 1, "the key \"heavy\" is not a number (the keys are Single)" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"loot\": {\"id\": \"a\", \"amout\": 2}}]}", "components[0].loot.amout", 1, "Loot has no public field \"amout\"" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"reward\": {\"money\": 1}}]}", "components[0].reward", 1, "Reward is abstract" },
        { "{\"name\": \"Broken\", \"components\": [{\"type\": \"ValueHolder\", \"span\": {\"owner\": {\"$object\": \"Broken\"}}}]}", "components[0].span.owner", 1, "Span is a struct: its fields cannot hold references" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"mesh\": {\"$asset\": \"mesh/none\"}}]}", "components[0].mesh", 1, "there is no asset named \"mesh/none\"" },
        { "{\"components\": [{\"type\": \"ValueHolder\", \"mesh\": {\"$asset\": \"sound/bell\"}}]}", "components[0].mesh", 1, "the asset \"sound/bell\" is a String, the field needs a Mesh" },
        { "{\"components\": [{\"type\": \"MeshRenderer\", \"materials\": [{\"Name\": \"x\"}]}]}", "components[0].materials[0]", 1, "Material has no parameterless constructor" },
        { "{\"components\": [{\"type\": \"Link\", \"obj\": \"Broken/Mast\"}]}", "components[0].obj", 1, "written as a reference" },
        { "{\"name\": \"Broken\", \"components\": [{\"type\": \"Link\",\n \"obj\": {\"$object\": \"Broken/Nobody\"}}]}", "components[0].obj", 2, "there is no object \"Broken/Nobody\" in this file" },
        { "{\"name\": \"Broken\", \"components\": [{\"type\": \"Link\", \"holder\": {\"$object\": \"Broken\"}}]}", "components[0].holder", 1, "the object \"Broken\" has no ValueHolder" },
        { "{\"components\": [{\"type\": \"Link\", \"other\": {\"$template\": \"Templates/Gone\"}}]}", "components[0].other", 1, "the template \"Templates/Gone\" cannot be used: Templates/Gone.json: there is no such template file" },
        { "{\"components\": [{\"type\": \"Link\", \"other\": {\"$template\": \"Templates/Bad\"}}]}", "components[0].other", 1, "cannot be used: Templates/Bad.json:1: bad JSON" },
        { "{\"children\": [\n{\"$instance\": \"Prefabs/none\"}]}", "children[0].$instance", 2, "there is no such template file" },
        { "{\"children\": [{\"$instance\": \"Templates/Broken\"}]}", "children[0].$instance", 1, "would contain an instance of itself" },
        { "{\"children\": [{\"$instance\": \"../secrets\"}]}", "children[0].$instance", 1, "not a path inside the content folder" },
        { "{\"children\": [{\"$instance\": \"Templates/Good\", \"overrides\": {\"Link\": {}}}]}", "children[0].overrides.Link", 1, "the instance has no Link component" },
        { "{\"children\": [{\"$instance\": \"Templates/Good\", \"overrides\": {\"Hat:ValueHolder\": {}}}]}", "children[0].overrides[\"Hat:ValueHolder\"]", 1, "the instance has no child \"Hat\"" },
        { "{\"children\": [{\"$instance\": \"Templates/Good\", \"overrides\": {\"ValueHolder\": {\"x\": 1}}}]}", "children[0].overrides.ValueHolder.x", 1, "ValueHolder has no public field \"x\"" },
        { "{\"name\": \"Broken\",\n \"postion\": [0, 0, 0]}", "postion", 2, "unknown key \"postion\"" },
        { "{\"layer\": 40}", "layer", 1, "a layer is from 0 to 31" },
        { "{\"name\": \"Broken\", \"components\": [{\"type\": \"Link\", \"onUse\": [\n{\"target\": \"Broken\", \"method\": \"CallRecorder.Rnig\"}]}]}", "components[0].onUse[0].method", 2, "CallRecorder has no public method Rnig" },
        { "{\"name\": \"Broken\", \"components\": [{\"type\": \"Link\", \"onUse\": [{\"target\": \"Broken\", \"method\": \"CallRecorder.Count\", \"argument\": true}]}]}", "components[0].onUse[0].method", 1, "no public method Count that takes this argument" },
        { "{\"components\": [{\"type\": \"Link\", \"onUse\": [{\"target\": \"Nobody\", \"method\": \"CallRecorder.Ring\"}]}]}", "components[0].onUse[0].target", 1, "there is no object \"Nobody\"" },
        { "{\"name\": \"Broken\",\n\n \"tag\": 3,,}", "", 3, "bad JSON" },
        { "{\"name\": \"a\",\n \"name\": \"b\"}", "name", 2, "the key \"name\" is written twice" },
        { "", "", 1, "bad JSON" },
        { "[1, 2]", "", 1, "expected an object" },
    };

    /// <summary>
    /// Each row is saved as Templates/Broken.json. That is why a row can contain an instance of
    /// itself by naming Templates/Broken, and why references to an object "Broken" work in the rows
    /// that give their root this name. An empty path marks a fault of the whole text, such as an
    /// empty file or an array at the top.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_names_the_file_the_place_and_the_fault(string json, string path, int line, string problem)
    {
        using var folder = new ContentFolder();
        // A string under a sound's name, for the row that puts "sound/bell" in a mesh field: the
        // asset exists but has the wrong type, which is a different fault from a missing one.
        Assets.Register("sound/bell", "not a mesh");
        // A sound template for the rows with overrides. It has a ValueHolder but no Link and no
        // child "Hat", so each of those rows fails on its override and not on the instance.
        folder.Write("Templates/Good.json", """{"name": "Good", "components": [{"type": "ValueHolder"}]}""");
        // Cannot be parsed, for the row whose reference leads to it. The fault is then reported at
        // the reference in Broken.json, with the file and line of the bad JSON inside the message.
        folder.Write("Templates/Bad.json", "{");
        folder.Write("Templates/Broken.json", json);

        var e = Assert.Throws<ContentException>(() => Resources.Load("Templates/Broken"));

        // Exactly one problem: a fault must not set off further reports about the same place.
        var first = Assert.Single(e.Problems);
        // Lines count from 1. In the row with "spede" one line break comes before the key, so the
        // line is 2; the row with "seven" has two breaks and gives 3.
        Assert.Equal(("Templates/Broken.json", path, line), (first.File, first.JsonPath, first.Line));
        // A row need only give part of the text, enough to tell its fault from the others.
        Assert.Contains(problem, first.Problem);
        Assert.Contains($"Templates/Broken.json:{line}: {(path.Length > 0 ? path + ": " : "")}", e.Message);
    }

    /// <summary>
    /// In the first row the broken bytes are in the value of "name", so the path can name that key.
    /// In the second they are in the key itself, so there is no path to give.
    /// </summary>
    [Theory]
    [InlineData("{\n\"name\": \"\u0001\"}", "name")]
    [InlineData("{\n\"\u0001\": 1}", "")]
    public void Text_that_is_not_utf8_is_reported_at_its_line(string json, string path)
    {
        using var folder = new ContentFolder();
        // \u0001 stands for a broken byte sequence (an accented letter saved in another encoding).
        var bytes = System.Text.Encoding.UTF8.GetBytes(json).SelectMany(b => b == 1 ? new byte[] { 0xC3, 0x28 } : [b]).ToArray();
        // Creates the Templates folder along with an empty file, as WriteAllBytes makes no
        // directories.
        folder.Write("Templates/Latin.json", "");
        // Written as raw bytes, since saving a string would encode it as valid UTF-8 again. 0xC3
        // opens a two-byte sequence, and 0x28 cannot be its second byte.
        File.WriteAllBytes(Path.Combine(folder.Root, "Templates/Latin.json"), bytes);

        var e = Assert.Throws<ContentException>(() => Resources.Load("Templates/Latin"));

        var first = Assert.Single(e.Problems);
        Assert.Equal(2, first.Line);
        Assert.Equal(path, first.JsonPath);
        Assert.Contains("not valid UTF-8", first.Problem);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_and_the_file_loads_once_fixed()
    {
        using var folder = new ContentFolder();
        // Four faults in different places: two in one component, one in the next component and one
        // in a child. Reading has to go on after each of them for the later ones to be found.
        folder.Write("Templates/Broken.json", """
            {"components": [{"type": "ValueHolder", "i": "x", "f": true}, {"type": "Nope"}],
             "children": [{"name": "C", "scale": "big"}]}
            """);

        var e = Assert.Throws<ContentException>(() => Resources.Load("Templates/Broken"));
        // The problems come in the order in which they stand in the file.
        Assert.Equal(["components[0].i", "components[0].f", "components[1].type", "children[0].scale"], e.Problems.Select(p => p.JsonPath));

        // The same path is loaded again after failing, so a failed load must not be remembered.
        folder.Write("Templates/Broken.json", """{"components": [{"type": "ValueHolder", "i": 2}]}""");
        Assert.Equal(2, Resources.Load<ValueHolder>("Templates/Broken")!.i);
    }

    [Fact]
    public void The_validator_reports_the_problems_of_every_file()
    {
        using var folder = new ContentFolder();
        // Good.json refers to this mesh; without it the file would add a problem of its own to the
        // list.
        Assets.Register("mesh/palm", new Mesh());
        folder.Write("Templates/Good.json", """{"components": [{"type": "ValueHolder", "mesh": {"$asset": "mesh/palm"}}]}""");
        folder.Write("Templates/One.json", """{"components": [{"type": "ValueHolder", "i": "x", "spede": 1}]}""");
        folder.Write("Prefabs/Sub/Two.json", """{"components": [{"type": "Nope"}]}""");
        // The first instance is sound and gives no problem; the second names a template that does
        // not exist.
        folder.Write("Scenes/Sea.json", """{"objects": [{"$instance": "Templates/Good"}, {"$instance": "Prefabs/Gone"}]}""");
        // Not a template, and outside the folders of templates and scenes, so it must not be
        // reported.
        folder.Write("config/settings.json", """{"not": "a template"}""");

        var problems = ContentValidator.ValidateAll();

        // The order is checked too: here the Prefabs file comes before the Templates file and the
        // scene comes last, with the two faults of One.json in file order. Good.json and the
        // settings are absent.
        Assert.Equal(
            [("Prefabs/Sub/Two.json", "components[0].type"), ("Templates/One.json", "components[0].i"),
             ("Templates/One.json", "components[0].spede"), ("Scenes/Sea.json", "objects[1].$instance")],
            problems.Select(p => (p.File, p.JsonPath)));
        // Checking a scene file must not put its objects into the active scene.
        Assert.Empty(SceneManager.ActiveScene.Roots);
    }
}
