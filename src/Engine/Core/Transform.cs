namespace Tidebound.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// The world is left-handed: +X right, +Y up, +Z forward; a positive yaw turns +Z towards +X.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    // The world matrix is made when it is read, not pushed down the tree at every change: a crowd moves every
    // character's root each frame, and only those in view have their bones' matrices read.
    private Matrix4x4 world = Matrix4x4.Identity;
    // Its own position, rotation, scale or parent changed since the world matrix was made.
    private bool localChanged = true;
    // Moves each time the world matrix is made again; a child keeps the value its parent had when it made its own.
    private int worldStamp;
    private int parentStampSeen;

    /// <summary>
    /// Changes whenever this transform's world pose has changed (its own or an ancestor's) since it was last read, so
    /// caches (physics) that keep it beside what they read know when to refresh. Several changes between two reads
    /// move it only once.
    /// </summary>
    public int Version { get { Refresh(); return worldStamp; } }

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; localChanged = true; } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); localChanged = true; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; localChanged = true; } }

    public Vector3 LocalEulerAngles { get => MathEx.ToEuler(localRotation); set => LocalRotation = MathEx.Euler(value); }

    /// <summary>Scale, then rotation, then translation: built in place rather than as two matrix products (a crowd's
    /// skeletons rebuild thousands a frame), which gives the same numbers.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            m.M11 *= localScale.X; m.M12 *= localScale.X; m.M13 *= localScale.X;
            m.M21 *= localScale.Y; m.M22 *= localScale.Y; m.M23 *= localScale.Y;
            m.M31 *= localScale.Z; m.M32 *= localScale.Z; m.M33 *= localScale.Z;
            m.M41 = localPosition.X; m.M42 = localPosition.Y; m.M43 = localPosition.Z;
            return m;
        }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>Makes the world matrix again when this transform or an ancestor changed since it was made.</summary>
    private void Refresh()
    {
        if (parent == null)
        {
            if (!localChanged) return;
            world = LocalMatrix;
        }
        else
        {
            parent.Refresh();
            if (!localChanged && parentStampSeen == parent.worldStamp) return;
            parentStampSeen = parent.worldStamp;
            // A part that sits exactly on its bone (most of a character's renderers) takes the bone's matrix as it
            // is: the same numbers, without building its own and multiplying.
            world = localPosition == Vector3.Zero && localRotation == Quaternion.Identity && localScale == Vector3.One
                ? parent.world
                : LocalMatrix * parent.world;
        }
        localChanged = false;
        worldStamp++;
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.Rotation));
        set => LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    public Vector3 EulerAngles { get => MathEx.ToEuler(Rotation); set => Rotation = MathEx.Euler(value); }

    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathEx.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates by euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(MathEx.Euler(eulerDegrees), localRotation);

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathEx.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>
    /// Bumped whenever any transform changes parent or a renderer is switched on or off: what walks a tree for its
    /// parts every frame walks it again only then.
    /// </summary>
    internal static int TreeVersion => treeVersion;

    private static int treeVersion;

    // Interlocked: worlds on other threads (tests run side by side) must never lose a bump.
    internal static void TreeChanged() => Interlocked.Increment(ref treeVersion);

    /// <summary>Reparents; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        TreeChanged();
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        var owner = SceneObject;
        bool wasActive = owner.ActiveInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else owner.scene?.RemoveRoot(owner);

        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            if (parent.SceneObject.scene != owner.scene) owner.SetSceneRecursive(parent.SceneObject.scene);
        }
        else owner.scene?.AddRoot(owner);

        if (worldPositionStays)
        {
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Concatenate(rot, Quaternion.Inverse(parent.Rotation)));
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
        }
        localChanged = true;
        if (owner.scene != null && owner.lifeStarted && wasActive != owner.ActiveInHierarchy)
            Lifecycle.HierarchyActivityChanged(owner, owner.ActiveInHierarchy);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.scene?.RootIndex(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Finds a descendant by a child name or a path of names separated by "/".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Every descendant in hierarchy order (depth first, children in order), without this one.</summary>
    public IEnumerable<Transform> Descendants()
    {
        foreach (var c in children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var d in Descendants()) yield return d;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }
}
