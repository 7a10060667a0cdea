using Tidebound.Engine;

namespace Tidebound;

/// <summary>The character's side of buffs: the active list and the look they lay over the default one.</summary>
public partial class Character
{
    /// <summary>The active buffs, in the order they were granted.</summary>
    [NotCopied] public List<Buff> buff = new();

    /// <summary>The active buff of the same name as <paramref name="buff"/>, or none.</summary>
    public Buff? GetBuff(Buff buff)
    {
        foreach (var held in this.buff)
            if (held && held.Name == buff.Name) return held;
        return null;
    }

    /// <summary>Registers an active buff (once) and, for the player, shows its icon.</summary>
    public void AddBuff(Buff buff)
    {
        if (IndexOfBuff(buff) >= 0) return;
        this.buff.Add(buff);
        if (isPlayer) BuffBegan.Raise(buff);
    }

    /// <summary>Forgets an ended buff and, for the player, takes its icon away.</summary>
    public void RemoveBuff(Buff buff)
    {
        int index = IndexOfBuff(buff);
        if (index < 0) return;
        this.buff.RemoveAt(index);
        if (isPlayer) BuffEnded.Raise(buff);
    }

    // By reference: every destroyed object compares equal to every other.
    private int IndexOfBuff(Buff buff) => this.buff.FindIndex(held => ReferenceEquals(held, buff));

    /// <summary>Back to the worn look, with the look-changing buffs laid over it again in the order they came.</summary>
    public void ReapplyBuff()
    {
        ResetSkin();
        foreach (var held in buff.ToArray())
            if (held && held.changeSkin) held.ApplyRender();
    }
}
