/*
 * Points the engine's static content state at a fresh temporary directory for the length of a
 * using block, so tests can write JSON files and load them by relative path.
 */
using Tidebound.Engine.Content;

namespace Tidebound.Engine.Tests.Content;

/// <summary>A temporary content folder made the current one for a test; everything it set is put back on dispose.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the old root and resolver are saved
    /// before they are replaced.
    /// </summary>
    private readonly string previousRoot = ContentRoot.Path;
    private readonly Func<string, ISceneRecipe?>? previousResolver = SceneManager.Resolver;

    public string Root { get; } = Directory.CreateTempSubdirectory("tidebound-content-").FullName;

    public ContentFolder()
    {
        Runtime.Reset();
        Assets.Clear();
        ContentRoot.Path = Root;
        ContentLoader.Install();
    }

    /// <summary>
    /// Creates missing parent folders, so nested paths work, and returns the folder so that writes
    /// can be chained.
    /// </summary>
    public ContentFolder Write(string relativePath, string json)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public void Dispose()
    {
        // The root moves back before the directory it pointed to is deleted.
        ContentRoot.Path = previousRoot;
        SceneManager.Resolver = previousResolver;
        Assets.Clear();
        Runtime.Reset();
        Directory.Delete(Root, recursive: true);
    }
}
