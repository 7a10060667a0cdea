namespace Tidebound.Engine.Rendering;

/// <summary>A perspective camera. The first enabled camera tagged "MainCamera" (or any, failing that) is the main one.</summary>
public class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 1000f;
    public Color background = new(0.45f, 0.7f, 0.95f);

    /// <summary>Size of the view in pixels, set by the host each frame.</summary>
    public static Vector2 ViewportSize { get => EngineSession.Current.Part<Viewport>().size; set => EngineSession.Current.Part<Viewport>().size = value; }

    private sealed class Viewport
    {
        public Vector2 size = new(1280, 720);
    }

    [NotCopied] private RenderRegistry? registry;
    protected internal override void OnEnable() => registry = RenderRegistry.Join(this, registry);
    protected internal override void OnDisable() => registry = RenderRegistry.Leave(this, registry);
    internal override void SceneChanged() => registry = RenderRegistry.Join(this, registry);

    /// <summary>The enabled camera tagged "MainCamera", else any enabled one; read from the scenes' few live cameras.</summary>
    public static Camera? Main => TaggedOrFirst(RenderRegistry.Active, out var any) ?? TaggedOrFirst(RenderRegistry.KeepAlive, out var kept) ?? any ?? kept;

    private static Camera? TaggedOrFirst(RenderRegistry registry, out Camera? first)
    {
        first = null;
        foreach (var c in registry.Cameras)
        {
            if (c.CompareTag("MainCamera")) return c;
            first ??= c;
        }
        return null;
    }

    public Matrix4x4 View
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(fieldOfView, 1f, 179f) * MathEx.Deg2Rad,
            Math.Max(1f, ViewportSize.X) / Math.Max(1f, ViewportSize.Y), Near, Far);

    // The lens as drawn: a near plane at or behind the eye, or a far plane before the near one, would make the
    // projection throw on every frame, so they are held to the nearest lens that can be drawn.
    private float Near => MathF.Max(nearClip, 0.001f);
    private float Far => MathF.Max(farClip, Near + 0.01f);

    /// <summary>
    /// The same projection with clip depth from -w to w, as OpenGL clips. X and y are those of <see cref="Projection"/>,
    /// so what is drawn lines up with <see cref="WorldToViewportPoint"/>.
    /// </summary>
    internal Matrix4x4 ClipProjection
    {
        get
        {
            var m = Projection;
            float n = Near, f = Far;
            m.M33 = (f + n) / (f - n);
            m.M43 = -2f * f * n / (f - n);
            return m;
        }
    }

    /// <summary>The view volume, for culling.</summary>
    public Frustum Frustum => Frustum.FromViewProjection(View * Projection);

    /// <summary>World point to viewport coordinates: x and y from 0 to 1 (origin bottom left), z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0.5f, 0.5f, 0);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, clip.W);
    }

    /// <summary>World point to screen pixels (origin top left), z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * ViewportSize.X, (1 - v.Y) * ViewportSize.Y, v.Z);
    }

    /// <summary>A ray from the camera through a viewport point (x, y from 0 to 1, origin bottom left).</summary>
    public (Vector3 origin, Vector3 direction) ViewportPointToRay(Vector2 viewport)
    {
        Matrix4x4.Invert(View * Projection, out var inverse);
        var ndc = new Vector2(viewport.X * 2 - 1, viewport.Y * 2 - 1);
        var near = Vector4.Transform(new Vector4(ndc, 0, 1), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1, 1), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }
}
