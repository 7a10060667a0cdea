/*
 * Tests a second content root laid over the main one. Each test starts with Prefabs/b in the
 * content folder, and with Prefabs/Trial/a, Prefabs/c and the scene Yard in the added folder; the
 * number in each template tells which file was read. The constructor writes these and then adds
 * the root, and Dispose undoes it.
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Content;

/// <summary>A folder added on top of the content folder (the tests' fixtures) counts as content, under the content folder's own files.</summary>
public sealed class AddedRootTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly string added = Directory.CreateTempSubdirectory("tidebound-added-").FullName;

    public AddedRootTests()
    {
        content.Write("Prefabs/b.json", """{"components": [{"type": "ValueHolder", "i": 2}]}""");
        Write("Prefabs/Trial/a.json", """{"components": [{"type": "ValueHolder", "i": 1}]}""");
        Write("Prefabs/c.json", """{"components": [{"type": "ValueHolder", "i": 3}]}""");
        Write("Scenes/Yard.json", """{"objects": [{"name": "Keeper", "components": [{"type": "Link", "holder": {"$template": "Prefabs/b"}}]}]}""");
        ContentRoot.Add(added);
    }

    public void Dispose()
    {
        content.Dispose(); // puts the content folder back, which forgets the added one
        Directory.Delete(added, recursive: true);
    }

    /// <summary>
    /// Writes below the added folder, where content.Write writes below the main one.
    /// </summary>
    private void Write(string relativePath, string json)
    {
        var file = Path.Combine(added, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void A_folder_load_takes_the_templates_of_both_in_path_order()
    {
        // The roots are merged before sorting, as b of the content folder lands between two added
        // files. Trial comes first because a capital T sorts before a small b in ordinal order.
        Assert.Equal([1, 2, 3], Resources.LoadAll<ValueHolder>("Prefabs").Select(h => h.i)); // Trial/a, b, c
        Assert.Equal(1, Resources.Load<ValueHolder>("Prefabs/Trial/a")!.i);
    }

    [Fact]
    public void A_scene_of_the_added_folder_loads_by_name_and_names_templates_of_the_content_folder()
    {
        using var driver = new TestDriver();
        driver.Load("Yard").Step();
        Assert.Equal(2, driver.Get<Link>("Keeper").holder!.i);
        Assert.Empty(ContentValidator.ValidateAll());
    }

    [Fact]
    public void The_content_folders_own_file_comes_first_and_the_check_names_the_one_it_hides()
    {
        // Takes the path of the content folder's own b.json; its value 20 must not turn up in
        // either kind of load.
        Write("Prefabs/b.json", """{"components": [{"type": "ValueHolder", "i": 20}]}""");
        Assert.Equal(2, Resources.Load<ValueHolder>("Prefabs/b")!.i);
        Assert.Equal([1, 2, 3], Resources.LoadAll<ValueHolder>("Prefabs").Select(h => h.i));
        var hidden = Assert.Single(ContentValidator.ValidateAll());
        Assert.Equal("Prefabs/b.json", hidden.File);
        Assert.Equal($"{Path.Combine(added, "Prefabs", "b.json")} has the same path and is hidden by {Path.Combine(content.Root, "Prefabs", "b.json")}", hidden.Problem);
    }

    [Fact]
    public void Changing_the_content_folder_forgets_the_added_one()
    {
        ContentRoot.Add(added); // twice is once
        Assert.Equal([added], ContentRoot.Added);
        // Assigning the path clears the added roots even when it is the same folder as before.
        ContentRoot.Path = content.Root;
        Assert.Empty(ContentRoot.Added);
        Assert.Null(ContentLoader.FindScene("Yard"));
        // Only b is left, the one template in the content folder itself.
        Assert.Equal([2], Resources.LoadAll<ValueHolder>("Prefabs").Select(h => h.i));
    }
}
