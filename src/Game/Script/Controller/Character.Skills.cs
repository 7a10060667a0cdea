namespace Tidebound;

/// <summary>The character's side of buffs: the active list and the look they lay over the default one.</summary>
public partial class Character
{
    [Tidebound.Engine.NotCopied] public List<Buff> buff = new();

    public Buff? GetBuff(Buff buff) => null;
    public void AddBuff(Buff buff) { }
    public void RemoveBuff(Buff buff) { }
    public void ReapplyBuff() { }
}
