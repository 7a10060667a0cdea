namespace Tidebound;

/// <summary>The goal of a collect quest: the kind of pickup (by its id) and the pickups still to find.</summary>
public class CollectData
{
    public Collectable? target;
    public int count;

    public string TargetId => target != null ? target.id : "";
}
