using Tidebound.Engine.Rendering;
using static Tidebound.Engine.Animation.Rig.RigBones;

namespace Tidebound.Engine.Animation.Rig;

/// <summary>
/// Builds a character model template: the humanoid bone hierarchy with low-poly parts on the bones, an
/// <see cref="Animator"/> playing the game's controller for the rig (clips written on <see cref="RigBones"/>) and the <see cref="BodyMaterials"/>
/// slots. Each bone carries at most one small part per material slot (shapes on one bone are merged), so a
/// character is about 20 renderers of a few dozen vertices, drawn through the model's <see cref="DynamicBatch"/>
/// (skinned on the GPU, one draw for the body materials; while it is out of view the animator leaves the bones be). Things parented under a bone later (a sword in "hand.R") join the batch too.
/// Each part also carries a coarse mesh of about half the triangles, which the batch draws for a character seen from afar.
/// The model stands on its origin facing +Z; a rig of height 2 has bones at their built size, other heights
/// scale the model's root. Build a template once per look and copy it for each character: meshes are cached per look.
/// </summary>
public static class HumanoidRig
{
    private const float BuiltHeight = 2f;

    public static SceneObject Build(AnimatorController controller, HumanoidLook? look = null, string name = "Model")
    {
        look = (look ?? new HumanoidLook()).Clamped();
        var root = SceneObject.NewTemplate(name);
        root.Transform.LocalScale = new Vector3(look.Height / BuiltHeight);
        var body = root.AddComponent<BodyMaterials>();
        body.materials.AddRange(SlotMaterials(look));
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        animator.cullWhenUnseen = true; // a crowd off screen costs its clocks, not its poses
        root.AddComponent<DynamicBatch>(); // the parts are skinned on the GPU: one draw a character
        new Builder(look, body).Skeleton(root.Transform);
        return root;
    }

    /// <summary>Skin and its tint are white (the look is in the vertex colours); eyes, hands and feet carry their own colour.</summary>
    private static IEnumerable<Material> SlotMaterials(HumanoidLook look)
    {
        yield return new Material("Skin", Color.White);
        yield return new Material("Eyes", look.Eyes);
        yield return new Material("Hands", look.Skin);
        yield return new Material("Feet", look.Boots);
    }

    private sealed class Builder(HumanoidLook look, BodyMaterials body)
    {
        private readonly float g = look.Girth, hs = look.HeadSize;
        // Height only scales the root, so rigs that differ in nothing else share their meshes.
        private readonly string key = (look with { Height = BuiltHeight }).ToString();

        public void Skeleton(Transform root)
        {
            var hips = Bone(root, Hips, new(0, 1.0f, 0));
            Part(hips, BodyMaterials.Skin, b => b.Box(new(0, -0.03f, 0), new(0.34f * g, 0.2f, 0.22f * g), look.Trousers));
            Leg(hips, -1, ThighL, ShinL, FootL, HeelL);
            Leg(hips, 1, ThighR, ShinR, FootR, HeelR);

            var belt = Bone(hips, Belt, new(0, 0.08f, 0));
            Part(belt, BodyMaterials.Skin, b =>
            {
                b.Cylinder(new(0, 0.03f, 0), 0.07f, 0.165f * g, 0.17f * g, 8, new Color(0.28f, 0.18f, 0.1f), 0.8f, HiddenCaps.Both);
                b.Cylinder(new(0, 0.22f, 0), 0.19f, 0.16f * g, 0.155f * g, 8, look.Shirt, 0.8f, HiddenCaps.Both);
            });
            var belly = Bone(belt, Belly, new(0, 0.2f, 0));
            Part(belly, BodyMaterials.Skin, b => b.Cylinder(new(0, 0.25f, 0), 0.27f, 0.21f * g, 0.165f * g, 8, look.Shirt, 0.75f, HiddenCaps.Bottom)); // the top is the shoulders
            var chest = Bone(belly, Chest, new(0, 0.22f, 0));
            Arm(chest, -1, ShoulderL, UpperArmL, ForearmL, HandL);
            Arm(chest, 1, ShoulderR, UpperArmR, ForearmR, HandR);

            var neck = Bone(chest, Neck, new(0, 0.03f, 0));
            Part(neck, BodyMaterials.Skin, b => b.Cylinder(new(0, 0.11f, 0), 0.11f, 0.055f * g, 0.065f * g, 6, look.Skin, hidden: HiddenCaps.Both));
            var head = Bone(neck, Head, new(0, 0.09f, 0));
            Part(head, BodyMaterials.Skin, HeadShapes);
            Part(head, BodyMaterials.Eyes, b =>
            {
                var eye = new Vector3(0.035f, 0.05f, 0.02f) * hs;
                b.Box(new Vector3(-0.055f, 0.18f, 0.148f) * hs, eye, Color.White);
                b.Box(new Vector3(0.055f, 0.18f, 0.148f) * hs, eye, Color.White);
            });
            Bone(head, HeadTop, new Vector3(0, 0.34f, 0) * hs);
        }

        private void HeadShapes(PartMeshes.PartBuilder b)
        {
            b.Ellipsoid(new Vector3(0, 0.16f, 0.01f) * hs, new Vector3(0.15f, 0.17f, 0.155f) * hs, 8, 6, look.Skin, topHalf: false);
            b.Box(new Vector3(0, 0.13f, 0.165f) * hs, new Vector3(0.03f, 0.05f, 0.04f) * hs, look.Skin);
            // The hair (or a bandana over it) is a dome whose flat underside lies inside the head.
            void Hair(Color colour, float grow = 1f) =>
                b.Ellipsoid(new Vector3(0, 0.215f, -0.005f) * hs, new Vector3(0.158f, 0.13f, 0.166f) * hs * grow, 8, 6, colour, topHalf: true, HiddenCaps.Bottom);
            switch (look.Hat)
            {
                case HatStyle.Bandana:
                    Hair(look.HatColor, 1.04f);
                    b.Box(new Vector3(0, 0.2f, -0.17f) * hs, new Vector3(0.06f, 0.06f, 0.04f) * hs, look.HatColor);
                    break;
                case HatStyle.Tricorn:
                    Hair(look.Hair);
                    b.Cylinder(new Vector3(0, 0.33f, 0) * hs, 0.03f * hs, 0.29f * hs, 0.29f * hs, 3, look.HatColor);
                    b.Cylinder(new Vector3(0, 0.43f, 0) * hs, 0.11f * hs, 0.12f * hs, 0.15f * hs, 8, look.HatColor, hidden: HiddenCaps.Bottom);
                    break;
                case HatStyle.StrawHat:
                    Hair(look.Hair);
                    b.Cylinder(new Vector3(0, 0.32f, 0) * hs, 0.02f * hs, 0.33f * hs, 0.33f * hs, 10, look.HatColor);
                    b.Cylinder(new Vector3(0, 0.42f, 0) * hs, 0.1f * hs, 0.14f * hs, 0.155f * hs, 8, look.HatColor, hidden: HiddenCaps.Bottom);
                    break;
                default:
                    Hair(look.Hair);
                    break;
            }
        }

        /// <summary>A leg on side -1 (left) or +1 (right): thigh and shin in trousers, a boot on the foot.</summary>
        private void Leg(Transform hips, int side, string thigh, string shin, string foot, string heel)
        {
            var t = Bone(hips, thigh, new(side * 0.1f * g, -0.08f, 0));
            Part(t, BodyMaterials.Skin, b => b.Cylinder(Vector3.Zero, 0.46f, 0.085f * g, 0.068f * g, 6, look.Trousers, hidden: HiddenCaps.Both));
            var s = Bone(t, shin, new(0, -0.46f, 0));
            Part(s, BodyMaterials.Skin, b => b.Cylinder(Vector3.Zero, 0.4f, 0.064f * g, 0.052f * g, 6, look.Trousers, hidden: HiddenCaps.Both));
            var f = Bone(s, foot, new(0, -0.4f, 0));
            Part(f, BodyMaterials.Feet, b => b.Box(new(0, -0.02f, 0.045f), new(0.11f * g, 0.08f, 0.24f), Color.White));
            Bone(f, heel, new(0, -0.05f, -0.06f));
        }

        /// <summary>An arm on side -1 (left) or +1 (right): a sleeve, a bare forearm and a hand of the hands slot.</summary>
        private void Arm(Transform chest, int side, string shoulder, string upper, string fore, string hand)
        {
            var sh = Bone(chest, shoulder, new(side * 0.08f * g, -0.02f, 0));
            var u = Bone(sh, upper, new(side * 0.17f * g, -0.02f, 0));
            Part(u, BodyMaterials.Skin, b => b.Cylinder(new(0, 0.03f, 0), 0.33f, 0.068f * g, 0.056f * g, 6, look.Shirt, hidden: HiddenCaps.Bottom)); // the top shows beside the shoulder
            var f = Bone(u, fore, new(0, -0.3f, 0));
            Part(f, BodyMaterials.Skin, b => b.Cylinder(Vector3.Zero, 0.27f, 0.05f * g, 0.042f * g, 6, look.Skin, hidden: HiddenCaps.Top)); // the wrist is wider than the hand
            var h = Bone(f, hand, new(0, -0.27f, 0));
            Part(h, BodyMaterials.Hands, b => b.Box(new(0, -0.05f, 0.005f), new(0.075f * g, 0.1f, 0.09f * g), Color.White));
        }

        private static Transform Bone(Transform parent, string name, Vector3 localPosition)
        {
            var bone = SceneObject.NewTemplate(name);
            bone.Transform.SetParent(parent, worldPositionStays: false);
            bone.Transform.LocalPosition = localPosition;
            return bone.Transform;
        }

        /// <summary>A renderer on its own child of the bone (named after it), drawing with the given body slot.</summary>
        private void Part(Transform bone, int slot, Action<PartMeshes.PartBuilder> shape)
        {
            var part = SceneObject.NewTemplate($"{bone.Name} mesh{slot}");
            part.Transform.SetParent(bone, worldPositionStays: false);
            var renderer = part.AddComponent<MeshRenderer>();
            var id = $"{bone.Name}/{slot}/{key}";
            renderer.mesh = PartMeshes.Get(id, shape);
            renderer.coarseMesh = PartMeshes.Get(id, shape, coarse: true);
            body.AddPart(renderer, slot);
        }
    }
}
