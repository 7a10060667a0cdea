using Tidebound.Engine;

namespace Tidebound;

/// <summary>The bone an attachment hangs on.</summary>
public enum AttachmentType
{
    Head = 0,
    Body = 1,
    RightHand = 2,
    LeftHand = 3,
    RightFoot = 4,
    LeftFoot = 5,
    Belt = 6,
    RightUperArm = 7,
    LeftUperArm = 8,
}

/// <summary>A piece of an item or buff that hangs on a named bone of its wearer and follows the animation.</summary>
public class CharacterAttachment : Component
{
    public AttachmentType attachment;

    protected override void Awake() => MeshGroup.AddTo(Transform);

    protected override void Start()
    {
        if (GetComponentInParent<Character>(includeInactive: true) is { } character) Attach(character);
    }

    /// <summary>The body material slot whose material colours missiles spawned at this kind of bone.</summary>
    public static int GetMaterialIndex(AttachmentType type) => type switch
    {
        AttachmentType.RightHand or AttachmentType.LeftHand or AttachmentType.RightUperArm or AttachmentType.LeftUperArm => 2,
        AttachmentType.RightFoot or AttachmentType.LeftFoot => 3,
        _ => 0,
    };

    public static Transform? GetBone(AttachmentType attachment, Character character) => attachment switch
    {
        AttachmentType.Head => character.headBone,
        AttachmentType.Body => character.bodyBone,
        AttachmentType.RightHand => character.rightHandBone,
        AttachmentType.LeftHand => character.leftHandBone,
        AttachmentType.RightFoot => character.rightFootBone,
        AttachmentType.LeftFoot => character.leftFootBone,
        AttachmentType.Belt => character.beltBone,
        AttachmentType.RightUperArm => character.rightUperArm,
        AttachmentType.LeftUperArm => character.leftUperArm,
        _ => null,
    };

    /// <summary>Moves onto the bone and hangs from it; a model without that bone leaves the piece where it is.</summary>
    public void Attach(Character character)
    {
        var bone = GetBone(attachment, character);
        if (bone == null || !bone.SceneObject) return;
        Transform.SetPositionAndRotation(bone.Position, bone.Rotation);
        Transform.SetParent(bone, worldPositionStays: true);
    }
}
