using Tidebound.Engine.Content;

namespace Tidebound.Game.Tests.Content;

/// <summary>
/// A temporary content folder for one test, alone (without the tests' content); the registry, the content root and
/// its added folders are put back afterwards.
/// </summary>
public sealed class TempContent : IDisposable
{
    private readonly KeptContentRoots kept = new();

    public string Root { get; } = Directory.CreateTempSubdirectory("tidebound-content-").FullName;

    public TempContent()
    {
        ContentRoot.Path = Root;
        KeptContentRoots.ClearRegistry();
    }

    /// <summary>Writes an item template with one Equipment under Prefabs/.</summary>
    public void Item(string file, string objectName, string id, string extra = "") =>
        Write($"Prefabs/{file}.json",
            $$$"""{"name": "{{{objectName}}}", "components": [{"type": "Equipment", "data": {"id": "{{{id}}}"{{{extra}}}}}]}""");

    /// <summary>Copies a folder of the shipped content (the build's "config") into this one.</summary>
    public void CopyShipped(string folder)
    {
        var from = Path.Combine(kept.Path, folder);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            Write(Path.Combine(folder, Path.GetRelativePath(from, file)), File.ReadAllText(file));
    }

    public void Write(string relativePath, string json)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    public void Dispose()
    {
        kept.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
