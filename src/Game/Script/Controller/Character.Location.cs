using Tidebound.Engine;

namespace Tidebound;

/// <summary>Where the player is kept: the checkpoint reached last, stored as its location, and the return there at load.</summary>
public partial class Character
{
    /// <summary>
    /// Stores the checkpoint as the player's location ("Arrived: " and its name) and saves. A checkpoint in a sea
    /// also makes that sea the one a fall and the next game go back to: the location alone would send a player who
    /// had crossed to the second sea back to the first, at an index that sea does not have.
    /// </summary>
    public void SetLocation(Checkpoint checkpoint)
    {
        data.location = checkpoint.index;
        if (Loading.SeaNumber(SceneManager.ActiveScene.Name) is { } sea) data.sea = sea;
        TopFloating.SpawnLocation(checkpoint.Name);
        SaveController.Save();
    }

    // At load: back at the stored checkpoint, its area shown; without one the player stays where it was made.
    partial void PlaceAtCheckpoint()
    {
        if (Checkpoint.Find(data.location) is not { } checkpoint) return;
        checkpoint.Transform.Parent?.SceneObject.SetActive(true);
        Teleport(checkpoint.SpawnPosition, checkpoint.SpawnRotation, true);
    }
}
