namespace Tidebound.Game.Tests;

/// <summary>
/// Tests that point the content root (and the asset registry and the template cache with it) at a folder of their
/// own: those are the process's, so these tests run one at a time, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ContentRootCollection
{
    public const string Name = "The process's content root";
}
