namespace Tidebound.Engine.Animation.Rig;

/// <summary>Bone names of the humanoid rig. ".L" / ".R" are the character's own left (-X) and right (+X).</summary>
public static class RigBones
{
    public const string Hips = "hips";
    public const string Belt = "spine.001";
    public const string Belly = "spine.002";
    public const string Chest = "spine.003";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string HeadTop = "face_end";
    public const string ShoulderL = "shoulder.L", ShoulderR = "shoulder.R";
    public const string UpperArmL = "upper_arm.L", UpperArmR = "upper_arm.R";
    public const string ForearmL = "forearm.L", ForearmR = "forearm.R";
    public const string HandL = "hand.L", HandR = "hand.R";
    public const string ThighL = "thigh.L", ThighR = "thigh.R";
    public const string ShinL = "shin.L", ShinR = "shin.R";
    public const string FootL = "foot.L", FootR = "foot.R";
    public const string HeelL = "heel.02.L", HeelR = "heel.02.R";

    /// <summary>Every bone the rig has, parents before children.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Hips, Belt, Belly, Chest, Neck, Head, HeadTop,
        ShoulderL, UpperArmL, ForearmL, HandL, ShoulderR, UpperArmR, ForearmR, HandR,
        ThighL, ShinL, FootL, HeelL, ThighR, ShinR, FootR, HeelR,
    };

    /// <summary>The first object named <paramref name="bone"/> below <paramref name="model"/>, in hierarchy order.</summary>
    public static Transform? Find(Transform model, string bone)
    {
        foreach (var t in model.Descendants())
            if (t.Name == bone) return t;
        return null;
    }
}
