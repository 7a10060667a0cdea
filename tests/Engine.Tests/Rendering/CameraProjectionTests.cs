/*
 * Checks that the camera's separate conversions agree: the clip projection used for drawing, world
 * to viewport or screen, and viewport back to a ray. The constructor sets one view for all tests,
 * a 1280 by 720 viewport with a tilted, off-centre camera, so swapped axes or signs do not cancel
 * out. The last theory replaces the lens values with unusable ones and expects finite results.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

public class CameraProjectionTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Camera camera;

    public CameraProjectionTests()
    {
        // ViewportSize is static, so it is set before each test; the aspect ratio and the pixel
        // values expected below depend on it.
        Camera.ViewportSize = new Vector2(1280, 720);
        var obj = new SceneObject("Camera");
        camera = obj.AddComponent<Camera>();
        obj.Transform.Position = new Vector3(2, 5, -10);
        obj.Transform.LookAt(new Vector3(0, 1, 0));
    }

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// All points lie ahead of the camera, so dividing by W does not flip them. The first is the
    /// point the camera looks at.
    /// </summary>
    public static TheoryData<Vector3> Points => new()
    {
        new Vector3(0, 1, 0), new Vector3(5, 0, 8), new Vector3(-3, 2, 20), new Vector3(1, 1, -5), new Vector3(0, 0, 400),
    };

    /// <summary>What the window draws (the clip projection) lands where the floating numbers are placed.</summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_viewport_matches_the_projection_that_is_drawn(Vector3 world)
    {
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.View * camera.ClipProjection);
        var viewport = camera.WorldToViewportPoint(world);
        // Clip space runs from -1 to 1 and the viewport from 0 to 1, so -1 becomes 0, 0 becomes
        // 0.5 and 1 becomes 1.
        Assert.Equal(clip.X / clip.W * 0.5f + 0.5f, viewport.X, 4);
        Assert.Equal(clip.Y / clip.W * 0.5f + 0.5f, viewport.Y, 4);
        // Viewport Z is the distance along the camera's forward axis, not the straight line to the
        // point, which is longer off centre.
        var eyeDistance = Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(eyeDistance, viewport.Z, 3);
    }

    [Fact]
    public void Clip_depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        var t = camera.Transform;
        // Measures depth on the centre line after the divide by W, which is where the -1 to 1
        // range holds.
        float Depth(float distance)
        {
            var clip = Vector4.Transform(new Vector4(t.Position + t.Forward * distance, 1), camera.View * camera.ClipProjection);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Depth(camera.nearClip), 3);
        Assert.Equal(1f, Depth(camera.farClip), 3);
        Assert.InRange(Depth(50), -1f, 1f);
    }

    [Fact]
    public void The_world_is_left_handed_on_screen_right_is_right_and_up_is_up()
    {
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 10;
        var centre = camera.WorldToScreenPoint(ahead);
        // Half of 1280 and half of 720: a point straight ahead falls in the middle of the screen.
        Assert.Equal(640, centre.X, 1);
        Assert.Equal(360, centre.Y, 1);
        Assert.True(camera.WorldToScreenPoint(ahead + t.Right).X > 640);
        // Screen Y grows downwards, so a point further up has a smaller value.
        Assert.True(camera.WorldToScreenPoint(ahead + t.Up).Y < 360);
        // A negative Z is how callers can tell that a point is behind the camera.
        Assert.True(camera.WorldToViewportPoint(t.Position - t.Forward * 5).Z < 0);
    }

    [Fact]
    public void A_ray_through_a_viewport_point_passes_through_the_world_point_seen_there()
    {
        var world = new Vector3(3, 0.5f, 6);
        var v = camera.WorldToViewportPoint(world);
        var (origin, direction) = camera.ViewportPointToRay(new Vector2(v.X, v.Y));
        var toPoint = world - origin;
        // Projects the point onto the ray to find the nearest place on it. This needs a direction
        // of length one; any other length would put the result too near or too far.
        var closest = origin + direction * Vector3.Dot(toPoint, direction);
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
    }

    /// <summary>Lens settings a content file or a slider can produce: the camera keeps drawing instead of throwing every frame.</summary>
    [Theory]
    [InlineData(60f, 0f, 1000f)]
    [InlineData(60f, -1f, 1000f)]
    [InlineData(0f, 0.1f, 1000f)]
    [InlineData(180f, 0.1f, 1000f)]
    [InlineData(60f, 5f, 5f)]
    [InlineData(60f, 5f, 1f)]
    public void Out_of_range_lens_settings_still_project_points_ahead(float fov, float near, float far)
    {
        camera.fieldOfView = fov;
        camera.nearClip = near;
        camera.farClip = far;

        // A point straight ahead belongs at the viewport's middle whatever the lens, so one
        // expected value serves every row.
        var ahead = camera.Transform.Position + camera.Transform.Forward * 10f;
        var viewport = camera.WorldToViewportPoint(ahead);
        var clip = camera.ClipProjection;

        Assert.Equal(0.5f, viewport.X, 3);
        Assert.Equal(0.5f, viewport.Y, 3);
        // These two entries depend on the near and far planes; a plain division by their
        // difference would not be finite when both are 5.
        Assert.True(float.IsFinite(clip.M33) && float.IsFinite(clip.M43));
    }
}
