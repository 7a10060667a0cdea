namespace Tidebound;

/// <summary>The goal of a kill or destroy quest: the kind of character (by its record id) and the kills still to make.</summary>
public class KillData
{
    /// <summary>A character whose record id names the kind to defeat.</summary>
    public Character? target;
    public int count;

    /// <summary>The record id of the kind to defeat; empty when no target is set.</summary>
    public string TargetId => target != null ? target.data.thing.id : "";
}
