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

    public static int GetMaterialIndex(AttachmentType type) => 0;
    public static Transform? GetBone(AttachmentType attachment, Character character) => null;
    public void Attach(Character character) { }
}
