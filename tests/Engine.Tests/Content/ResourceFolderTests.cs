/*
 * Tests how Resources finds templates by folder and by path: the order and caching of LoadAll, the
 * empty results for missing names, and the refusal of paths that leave the content folder.
 */
using Tidebound.Engine.Content;

namespace Tidebound.Engine.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class ResourceFolderTests
{
    [Fact]
    public void A_folder_loads_every_template_below_it_in_ordinal_path_order_once()
    {
        using var folder = new ContentFolder();
        // Only "a" is written without a ValueHolder, so the typed LoadAll returns four of the
        // five.
        foreach (var path in new[] { "b", "a/z", "B", "a", "a/b/c" })
            folder.Write($"Prefabs/{path}.json", $$"""{"name": "{{path}}"{{(path == "a" ? "" : ", \"components\": [{\"type\": \"ValueHolder\"}]")}}}""");
        folder.Write("Templates/elsewhere.json", "{}");

        var all = Resources.LoadAll("Prefabs");

        // Ordinal order puts "B" (66) before "a" (97), and "a" before the longer paths that begin
        // with it.
        Assert.Equal(["B", "a", "a/b/c", "a/z", "b"], all.Select(t => t.Name));
        Assert.Same(all, Resources.LoadAll("Prefabs"));
        Assert.Same(all[1], Resources.Load("Prefabs/a"));
        Assert.Equal(["B", "a/b/c", "a/z", "b"], Resources.LoadAll<ValueHolder>("Prefabs").Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void Missing_templates_and_folders_read_as_empty()
    {
        using var folder = new ContentFolder();
        Assert.Null(Resources.Load("Prefabs/none"));
        Assert.Empty(Resources.LoadAll("Nothing"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Prefabs/../../x")]
    public void Paths_stay_inside_the_content_folder(string path)
    {
        using var folder = new ContentFolder();
        // The third path starts inside "Prefabs", but its two steps up end outside the root.
        Assert.Throws<ArgumentException>(() => Resources.Load(path));
    }
}
