/*
 * Tests the transform hierarchy: world poses worked out from local ones, cached results going
 * stale when an ancestor moves, the axis and angle conventions, and lookups by name or path. Most
 * tests build a small tree, move a parent and read the child, since errors in propagation show
 * there. Forward is +Z and right is +X at rest, and a yaw of 90 degrees turns forward to +X.
 * Positions are compared with a tolerance, because the rotations go through floating-point
 * trigonometry.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The case with a parent gives the root a holder that is moved and turned, so world and local
    /// values differ. Mistaking one for the other would pass without the holder and fail with it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_position_and_rotation_at_once_places_the_subtree_as_setting_them_apart(bool underParent)
    {
        Transform Tree(string name)
        {
            var root = new SceneObject(name).Transform;
            if (underParent)
            {
                var holder = new SceneObject($"{name} holder").Transform;
                holder.Position = new Vector3(1, 2, 3);
                holder.EulerAngles = new Vector3(0, 30, 0);
                root.SetParent(holder);
            }
            var child = new SceneObject($"{name} child").Transform;
            // Keeps the child's local values as they are; the default would recompute them to hold
            // its world pose.
            child.SetParent(root, worldPositionStays: false);
            child.LocalPosition = new Vector3(0, 1, 2);
            _ = child.Position; // seen once, so a change must show
            return child;
        }
        var apart = Tree("apart");
        var together = Tree("together");
        int version = together.Version;
        var rotation = MathEx.Euler(10, 70, 0);
        // The same target pose is reached here by two setters and below by one call, and the
        // children must end up alike.
        apart.Parent!.Rotation = rotation;
        apart.Parent.Position = new Vector3(4, 0, -2);
        together.Parent!.SetPositionAndRotation(new Vector3(4, 0, -2), rotation);
        Near(apart.Position, together.Position);
        Near(apart.Forward, together.Forward);
        Assert.NotEqual(version, together.Version);
    }

    [Fact]
    public void Moves_between_reads_reach_every_descendant_and_change_the_version_a_reader_kept()
    {
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid").Transform;
        var leaf = new SceneObject("leaf").Transform;
        mid.SetParent(root, worldPositionStays: false);
        leaf.SetParent(mid, worldPositionStays: false);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        _ = leaf.Position;
        int kept = leaf.Version;

        root.Position = new Vector3(5, 0, 0);
        _ = root.Position; // the root alone is read: the rest stay stale
        // Now the root has been read and is up to date while mid and leaf are still stale. A
        // change that stops at descendants already marked stale must still give the leaf the
        // latest pose.
        root.EulerAngles = new Vector3(0, 90, 0);
        root.Position = new Vector3(7, 0, 0);
        Assert.NotEqual(kept, leaf.Version);
        // Yaw 90 turns the leaf's offset (0, 0, 1) into (1, 0, 0), and the root at x = 7 brings it
        // to 8.
        Near(new Vector3(8, 0, 0), leaf.Position);
        // Taken again after the read, so the next check concerns the move of mid alone. Versions
        // are compared for difference, not for order.
        kept = leaf.Version;
        mid.LocalPosition = new Vector3(0, 2, 0);
        Assert.NotEqual(kept, leaf.Version);
        Near(new Vector3(8, 2, 0), leaf.Position);
    }

    /// <summary>
    /// Includes a mirrored axis and a scale of zero. Such matrices cannot be reliably split back
    /// into scale and rotation, so the entries themselves are compared.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(2f, 0.5f, 3f, 30f, 45f, 10f)]
    [InlineData(-1f, 1f, 1f, 0f, 90f, 0f)]
    [InlineData(0f, 1f, 2f, -70f, 200f, 35f)]
    public void The_local_matrix_scales_then_turns_then_moves(float sx, float sy, float sz, float pitch, float yaw, float roll)
    {
        var t = new SceneObject("Part").Transform;
        t.LocalScale = new Vector3(sx, sy, sz);
        t.LocalRotation = MathEx.Euler(pitch, yaw, roll);
        t.LocalPosition = new Vector3(1.5f, -2f, 7f);
        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
        // scale, then rotation, then translation.
        var expected = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var m = t.LocalMatrix;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Assert.Equal(expected[row, col], m[row, col], 5);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_towards_right()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void Children_follow_their_parents_pose_and_keep_world_pose_when_reparented()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 2);
        // The local (0, 0, 2) turned by yaw 90 is (2, 0, 0), added to the parent's x of 5.
        Near(new Vector3(7, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // Relies on the default, which keeps the world pose: the local values are rewritten so
        // that nothing moves when the parent is gone.
        child.SetParent(null);
        Near(new Vector3(7, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var euler = MathEx.ToEuler(q);
        var back = MathEx.Euler(euler);
        // Compares rotations rather than the three angles, since one rotation has several
        // spellings: a yaw of 270 is the same as -90.
        Assert.True(MathEx.Angle(q, back) < 0.05f, $"{euler} -> angle {MathEx.Angle(q, back)}");
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        // Normalised because a rotated unit vector has length 1 and could not match a longer
        // direction.
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, MathEx.LookRotation(dir)));
    }

    [Fact]
    public void Find_takes_names_and_paths_and_descendants_come_in_hierarchy_order()
    {
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a").Transform; a.SetParent(root);
        var a1 = new SceneObject("a1").Transform; a1.SetParent(a);
        var b = new SceneObject("b").Transform; b.SetParent(root);
        // A path given to a transform starts below it, while the scene's path further down starts
        // with the root's own name.
        Assert.Same(a1, root.Find("a/a1"));
        Assert.Null(root.Find("a/zz"));
        // Depth first, so a1 comes before its uncle b, and the starting transform is not in the
        // list.
        Assert.Equal(new[] { "a", "a1", "b" }, root.Descendants().Select(t => t.Name));
        Assert.Same(a1.SceneObject, driver.Scene.Find("root/a/a1"));
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child").Transform; child.SetParent(root);
        // Accepting this would close a loop of parents, and a walk up to the root would never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }
}
