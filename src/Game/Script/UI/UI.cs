using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The hub of the in-game interface: gameplay writes to the display only through its fields and methods.</summary>
public partial class UI : Singleton<UI>
{
    public Text? money;
    public Image? attackIcon;
    public SceneObject? newItem;
    public SceneObject? chestUI, talkUI, rideUI, stopUI;
    public SceneObject? bossHealth;
    public DialogController? dialog;

    public void SetCharacter(Equipment equip) { }
    public void AddBuff(Buff add) { }
    public void RemoveBuff(Buff remove) { }
    public void DamageText(float damage) { }
    public void AddSkillTab(SkillData skillData, Equipment equip, Thing thing) { }
    public void RemoveSkillTab(SkillData skillData) { }
    public void ShowUseDiamond(Equipment equip, int use, Action confirm) { }
}
