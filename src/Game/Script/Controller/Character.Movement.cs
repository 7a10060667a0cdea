using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Rendering;
using EngineInput = Tidebound.Engine.Input.Input;

namespace Tidebound;

/// <summary>The fixed-step movement of every character, player intent, the enemy rule, jump, dash and the combo.</summary>
public partial class Character : IAnimationEventReceiver
{
    /// <summary>Seconds on the passing layer after a jump, a dash or a push.</summary>
    public const float PassTime = 0.2f;
    /// <summary>Degrees a second a character turns toward where it moves: a quick tap of a side key turns it part
    /// way, and a turn from one side to the other sweeps round rather than flipping at once.</summary>
    public const float TurnSpeed = 540f;
    private static readonly Vector3 Gravity = new(0, -20, 0);

    public bool isControled;
    [NotCopied] public bool fly;
    [NotCopied] public bool inWater;
    /// <summary>While in water, the lowest the feet sink (set by the sea): a swimmer floats there over deep water.</summary>
    [NotCopied] public float swimLevel;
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

    public bool AllowAction() => canAction && stun <= 0f && freeze <= 0f && knock <= 0f && !slashing && IsAlive();
    public bool AllowSkill() => canSkill && AllowAction();
    public bool AllowMove() => canMove && AllowAction();
    public bool AllowRotate() => canRotate && AllowAction();
    public bool AllowKnock() => AllowAction() && !attacking && canSkill;

    private bool Grounded => controller != null && controller.IsGrounded;
    /// <summary>The animator that plays the body's motion: the transformation's while one stands in.</summary>
    private Animator? BodyAnim => transformation != null && transformation.anim != null ? transformation.anim : anim;

    public void Move(Vector3 move) => this.move = Unit(move);

    private static Vector3 Unit(Vector3 v) => v.Length() > 0.00001f ? Vector3.Normalize(v) : Vector3.Zero;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (runParticle != null) runParticle.SetActive(move.LengthSquared() >= 1e-10f || dashTimer > 0f);
        UpdateStat();
        if (!IsAlive()) return;
        force = Vector3.Lerp(force, fly ? Vector3.Zero : Gravity, Math.Clamp(dt * 10f, 0f, 1f));
        if (inWater) force = Float(force, dt);
        if (isPlayer) RunBattleMusic(dt);
        energy.SetValue(energy.value + regen);
        health.SetValue(health.value + regen);
        if (dashTimer > 0f) dashTimer -= dt;
        GetControl();
        if (move != Vector3.Zero && AllowRotate())
            Transform.Rotation = MathEx.RotateTowards(Transform.Rotation, MathEx.LookRotation(move), TurnSpeed * dt);
        if (isPlayer && Setting.save.shift && GameCamera.I is { } rig)
            Transform.Rotation = MathEx.Euler(0, rig.Transform.EulerAngles.Y, 0);
        anim?.SetBool(HumanoidAnimations.Air, !Grounded && !inWater);
        if (controller != null && controller.IsActiveAndEnabled)
        {
            if (!AllowMove()) move = Vector3.Zero;
            speed = inWater ? 5f : MathF.Min(10f + (data.thing.spd + data.buff.spd) / 100f, 50f);
            controller.Move((move * speed * moveSpeed * Transform.LocalScale.Z + force + buffForce + LungeStep(dt)) * dt);
        }
        var body = BodyAnim;
        if (body != null)
        {
            float moving = move.Length();
            if (moving > 0f && body.GetFloat(HumanoidAnimations.Move) <= 0f) OnStartMove();
            body.SetFloat(HumanoidAnimations.Move, moving);
            if (canSkill) body.SetFloat(HumanoidAnimations.Speed, freeze > 0f ? 0f : speed / 15f);
        }
        anim?.SetBool(HumanoidAnimations.Stun, stun > 0f);
    }

    // Out past the shallows there is no floor under the sea: a swimmer sinks no deeper than its swim level and is
    // lifted back to it gently, so it neither falls out of the world nor bobs.
    private Vector3 Float(Vector3 force, float dt)
    {
        float below = swimLevel - Transform.Position.Y;
        if (below < -0.05f || dt <= 0f) return force;
        force.Y = MathF.Max(force.Y, MathF.Min(below / dt, SwimLift));
        return force;
    }

    private const float SwimLift = 4f;

    // The music goes back once, when the timer runs out, not at every step after.
    private void RunBattleMusic(float dt)
    {
        if (battleTimer <= 0f) return;
        battleTimer -= dt;
        if (battleTimer <= 0f) Database.ResetMusic();
    }

    /// <summary>This step's intent: the keys and the joystick for a controlled character, then the enemy rule.</summary>
    public void GetControl()
    {
        if (isControled) ReadInput();
        if (isEnemy) EnemyRule(Time.FixedDeltaTime);
    }

    private void ReadInput()
    {
        cam ??= Camera.Main;
        // An open panel, a text box or a key being rebound has the keys and the joystick: the player stands still.
        if (!DesktopControls.WorldTakesInput)
        {
            move = Vector3.Zero;
            return;
        }
        if (EngineInput.GetAxisRaw("Jump") > 0f && Grounded) Jump();
        var wanted = new Vector2(EngineInput.GetAxisRaw("Horizontal"), EngineInput.GetAxisRaw("Vertical"));
        if (Analog.vector != Vector2.Zero) wanted = Analog.vector;
        var right = cam != null ? cam.Transform.Right : Vector3.UnitX;
        var forward = cam != null ? cam.Transform.Forward : Vector3.UnitZ;
        var direction = right * wanted.X + forward * wanted.Y;
        if (!fly) direction.Y = 0f;
        move = Unit(direction);
    }

    /// <summary>Chase the target, attack in reach, and cast one of the worn items' skills every skillTime seconds.</summary>
    private void EnemyRule(float dt)
    {
        if (!AllowMove() || isPassive || KeepToPost() || target == null) return;
        if (!target.IsAlive())
        {
            move = Vector3.Zero;
            return;
        }
        var toTarget = target.Transform.Position - Transform.Position;
        float distance = toTarget.Length();
        move = distance > 0f ? toTarget / distance : Vector3.Zero;
        if (!fly) move.Y = 0f;
        if (distance < attackDistance + 0.5f * target.Transform.LocalScale.X)
        {
            move = Vector3.Zero;
            Attack();
        }
        if (equiped.Count == 0 || skillTime <= 0f) return;
        skillTimer += dt;
        if (skillTimer <= skillTime) return;
        skillTimer = 0f;
        // Items without skills leave nothing to cast.
        Dice.Pick(GetComponentsInChildren<Skill>())?.OnSkill();
    }

    public void Jump()
    {
        if (!IsAlive() || !Grounded || !canMove || !AllowAction()) return;
        force.Y = 100f;
        Database.PlayJump();
        SpawnDashParticle(Transform.Up);
        Pass();
    }

    public void Dash()
    {
        if (!IsAlive() || dashTimer > 0f || energy.value < dashCost || !canMove || !AllowAction() || inWater) return;
        if (isPlayer) GameCamera.I?.PlayDash();
        UseEnergy(dashCost);
        force = 100f * (move != Vector3.Zero ? move : Transform.Forward);
        anim?.Play("Dash", 0, 0f);
        Database.PlayJump();
        SpawnDashParticle(Transform.Forward);
        Pass();
    }

    private void SpawnDashParticle(Vector3 facing)
    {
        if (Database.I?.dashParticle is not { } particle) return;
        var puff = Instantiate(particle, Transform.Position, MathEx.LookRotation(facing, Math.Abs(facing.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        Destroy(puff.SceneObject, 2f);
    }

    /// <summary>For a moment the character is on the passing layer, through other bodies.</summary>
    public void Pass()
    {
        dashTimer = PassTime;
        SceneObject.Layer = PassingLayer;
        // A second pass inside the first lasts its own full time.
        CancelInvoke(nameof(PassOff));
        Invoke(nameof(PassOff), PassTime);
    }

    public void PassOff() => SceneObject.Layer = NormalLayer;

    public void Footstep()
    {
        if (isPlayer && character != null && character.ActiveSelf) Database.PlayFootstep(inWater);
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == HumanoidAnimations.Footstep) Footstep();
    }

    public void Attack()
    {
        if (!IsAlive() || !canSkill || !AllowAction() || attacking) return;
        if (!isPlayer) Look();
        else OpenSwing();
        StartRoutine(IEAttack());
    }

    /// <summary>One swing of the three-swing combo; the third is critical.</summary>
    public IEnumerator<object?> IEAttack()
    {
        attacking = true;
        slashing = true;
        bool critical = attackIndex > 2;
        BodyAnim?.Play("Attack" + attackIndex, 0, 0f);
        yield return Wait.Seconds(0.1f);
        if (isPlayer) AimSwing();
        // A speed of 0 or less would never let the character swing again.
        float recovery = 15f / MathF.Max(data.thing.spd + data.buff.spd, 1f) + 0.1f;
        var slash = Missile.SpawnMissile(attackIndex, attackMissile, this);
        if (slash != null)
        {
            slash.effect.fix = atk;
            slash.critical = critical;
            if (critical && weapon != null) slash.effect.stun += weapon.stun;
            slash.SetOwner(this, Transform.LocalScale * (weapon != null ? weapon.slashSize : 1f));
        }
        attackIndex = attackIndex % 3 + 1;
        yield return Wait.Seconds(0.3f);
        slashing = false;
        yield return Wait.Seconds(recovery);
        attacking = false;
        swingEnded = Time.Seconds;
    }

    public void Look()
    {
        if (target == null) return;
        var toTarget = target.Transform.Position - Transform.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() > 1e-10f) Transform.Rotation = MathEx.LookRotation(toTarget);
    }

    /// <summary>Turns to the nearest living opponent in the scene; the target stays as it is.</summary>
    public void AutoLock() => TurnTo(NearestOpponent(_ => true));

    /// <summary>A non-player character takes an opponent; fighting keeps it from being culled.</summary>
    public void SetTarget(Character? character)
    {
        if (character == null || character.isEnemy == isEnemy || character.isNPC || isPlayer || isPassive) return;
        target = character;
        if (culler != null) culler.isOff = true;
    }

    public void OnStartMove()
    {
        foreach (var active in buff.ToArray())
            if (active != null && active.removeOnMove) active.Remove();
    }

    public void Teleport(Vector3 point, Quaternion rotation, bool setCamera)
    {
        if (controller != null) controller.Enabled = false;
        Transform.SetPositionAndRotation(point, rotation);
        move = Vector3.Zero;
        force = Vector3.Zero;
        if (controller != null) controller.Enabled = true;
        if (setCamera && GameCamera.I is { } rig) rig.Transform.Rotation = rotation;
    }
}
