using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// What a mount tells once it is down and while it is driven: a summoned mount says where it came down (on land or
/// water) once it has, so the word matches where it really is; one that came down touching the player offers the
/// ride at once; a ridden mount steered but held fast says why, once, until it moves again or is boarded anew.
/// </summary>
public partial class Mount
{
    /// <summary>The longest a summoned mount is waited for to come down before it tells where it is.</summary>
    public const float LandingWait = 2f;
    /// <summary>How long a steered mount may stand fast before it says why; it counts as fast below this share of its speed.</summary>
    public const float StuckTime = 0.6f, StuckShare = 0.2f;

    /// <summary>The name the player knows the mount by (the item's), for its words.</summary>
    [NotCopied] public string title = "";
    [NotCopied] private float stuckFor;
    [NotCopied] private bool stuckTold;

    /// <summary>A boat: far slower on land than on the water.</summary>
    public bool IsBoat => landSpeed * 2 < waterSpeed;

    /// <summary>Tells <paramref name="landed"/> whether the mount is in water once it has come down, then offers the ride when it touches the player.</summary>
    public void Summoned(string name, Action<bool> landed)
    {
        title = name;
        StartRoutine(ComeDown(landed));
    }

    private IEnumerator<object?> ComeDown(Action<bool> landed)
    {
        for (float waited = 0; waited < LandingWait && !inWater && control is { IsGrounded: false }; waited += Time.FixedDeltaTime)
            yield return Wait.FixedStep;
        landed(inWater);
        if (!controled && current != this && TouchesPlayer())
        {
            current = this;
            ShowPanels(ride: true);
        }
    }

    /// <summary>Whether the player's body is inside the mount's reach (its trigger volume: a box round a hull, a ball round a beast).</summary>
    private bool TouchesPlayer()
    {
        if (Character.player is not { } player || !player) return false;
        var inReach = GetComponent<BoxCollider>() is { isTrigger: true } box
            ? Physics.OverlapBox(Transform.TransformPoint(box.center), box.size * 0.5f * Transform.LossyScale, Transform.Rotation)
            : GetComponent<SphereCollider>() is { isTrigger: true, Bounds: var bounds }
                ? Physics.OverlapSphere(bounds.Center, (bounds.Max.X - bounds.Min.X) / 2)
                : [];
        return inReach.Any(PlayerBody.Owns);
    }

    /// <summary>Counts the time a steered mount stands fast and, past <see cref="StuckTime"/>, says why once.</summary>
    private void WatchStuck(bool steered, float dt)
    {
        var moved = control?.Velocity ?? Vector3.Zero;
        bool held = steered && new Vector2(moved.X, moved.Z).Length() < StuckShare * speed;
        stuckFor = held ? stuckFor + dt : 0f;
        if (steered && !held) stuckTold = false; // it moves again: a later hold is told anew
        if (stuckFor < StuckTime || stuckTold) return;
        stuckTold = true;
        TopFloating.SpawnWarning(StuckText(UIHelper.ColorText(title, Database.Gold), !inWater && IsBoat));
    }

    /// <summary>Why the mount does not move, in the player's language: a boat aground is told to go to the water.</summary>
    public static string StuckText(string name, bool boatAground) => boatAground
        ? string.Format(Translator.Text("{0} kandas di darat: turun ({1}) lalu panggil menghadap air", "{0} is stuck on land: get off ({1}) and summon it facing the water"),
            name, Equipment.InteractKey)
        : string.Format(Translator.Text("{0} terhalang: arahkan ke jalan lain", "{0} is blocked: steer it another way"), name);
}
