using Tidebound.Engine.Content;

namespace Tidebound.Game.Tests.Content;

/// <summary>The content folder and the roots added to it, put back on dispose with an empty item registry.</summary>
public sealed class KeptContentRoots : IDisposable
{
    private readonly IReadOnlyList<string> added = ContentRoot.Added.ToList();

    /// <summary>The content folder as it was.</summary>
    public string Path { get; } = ContentRoot.Path;

    public void Dispose()
    {
        ContentRoot.Path = Path;
        foreach (var folder in added) ContentRoot.Add(folder);
        ClearRegistry();
    }

    public static void ClearRegistry()
    {
        Database.equipments.Clear();
        Database.loaded = false;
    }
}
