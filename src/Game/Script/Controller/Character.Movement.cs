using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>The fixed-step movement of every character, player intent, the enemy rule, jump, dash and the combo.</summary>
public partial class Character
{
    public bool isControled;
    [NotCopied] public bool fly;
    [NotCopied] public bool inWater;
    [NotCopied] public bool canRotate = true, canMove = true, canSkill = true, canAction = true;
    public bool CanRotate { get => canRotate; set => canRotate = value; }
    public bool CanMove { get => canMove; set => canMove = value; }
    public bool CanSkill { get => canSkill; set => canSkill = value; }
    public bool CanAction { get => canAction; set => canAction = value; }
    [NotCopied] public float knock;
    public float moveSpeed = 1f;
    [NotCopied] public float speed;
    [NotCopied] public Vector3 move;
    [NotCopied] public Vector3 force;
    [NotCopied] public Vector3 buffForce;
    [NotCopied] public Camera? cam;
    [NotCopied] public float dashTimer;
    public float dashCost = 100f;
    [NotCopied] public int attackIndex = 1;
    [NotCopied] public bool attacking;
    [NotCopied] public bool slashing;
    public float attackDistance = 1f;
    public float skillTime = 5f;
    [NotCopied] public float skillTimer;
    [NotCopied] public SceneObject? runParticle;

    public bool AllowAction() => false;
    public bool AllowSkill() => false;
    public bool AllowMove() => false;
    public bool AllowRotate() => false;
    public bool AllowKnock() => false;
    public void Move(Vector3 move) { }
    public void GetControl() { }
    public void Jump() { }
    public void Dash() { }
    public void Pass() { }
    public void PassOff() { }
    public void Footstep() { }
    public void Attack() { }
    public IEnumerator<object?> IEAttack() { yield break; }
    public void Look() { }
    public void AutoLock() { }
    public void SetTarget(Character? character) { }
    public void OnStartMove() { }
    public void Teleport(Vector3 point, Quaternion rotation, bool setCamera) { }
}
