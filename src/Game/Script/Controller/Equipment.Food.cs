using Tidebound.Animation;
using Tidebound.Engine;

namespace Tidebound;

/// <summary>Eating a worn food item: the heal raised to its level, the bite in the right hand, the buff after it.</summary>
public partial class Equipment
{
    public const float EatSeconds = 0.5f;

    public void Eat()
    {
        if (data.amount <= 0 || !owner || !owner!.AllowAction() || !Database.Contains(data.id)) return;
        heal = Thing.GetUpgrade(Database.GetEquip(data.id).heal, data.level, data.rarity, important: false);
        StartRoutine(Eating());
    }

    public IEnumerator<object?> Eating()
    {
        var eater = owner!;
        if (eater.isPlayer)
        {
            Quest.OnEated(this);
            Database.PlayEat();
        }
        eater.OnStartMove();
        eater.Consume(data.id, 1);
        // The bite is saved at once: a quit before the meal ends must not give the food back.
        if (eater.isPlayer) SaveController.Save();
        eater.canMove = false;
        if (eater.anim) eater.anim!.Play(HumanoidStates.Eat, 0, 0f);
        HoldFood(eater.rightHandBone);
        yield return Wait.Seconds(EatSeconds);
        StowFood();
        eater.Heal(heal);
        if (eatBuff) Buff.AddBuff(eatBuff, null, this, eater);
        eater.canMove = true;
    }

    // A meal cut short (the eater switched off or gone) leaves no food in the hand.
    protected override void OnDisable() => StowFood();

    private void HoldFood(Transform? hand)
    {
        if (!foodObject || hand == null) return;
        foodObject!.Transform.SetPositionAndRotation(hand.Position, hand.Rotation);
        foodObject.Transform.SetParent(hand, worldPositionStays: true);
        foodObject.SetActive(true);
    }

    private void StowFood()
    {
        if (!foodObject || foodObject!.Transform.Parent == Transform) return;
        foodObject.Transform.SetParent(Transform, worldPositionStays: false);
        foodObject.SetActive(false);
    }
}
