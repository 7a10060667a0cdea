using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Rendering;

namespace Tidebound.Launch;

/// <summary>
/// Moves the player as someone at the keyboard and mouse does, for play-script lines that go somewhere: a drag with
/// the right button turns the camera towards a point, and the movement keys (which run relative to the camera)
/// run at it. Called once a frame; <see cref="Stop"/> lets every key and the button go.
/// </summary>
internal sealed class PlayerSteering(PlayScriptContext context)
{
    /// <summary>The most the pointer moves in one frame of a drag, as a quick hand does.</summary>
    private const float MaxDragPixels = 40f;
    /// <summary>After a drag this far from where it began, the button is let go and the hand starts again.</summary>
    private const float LongestDrag = 320f;
    /// <summary>Within this many degrees the camera counts as facing the point.</summary>
    private const float AimedDegrees = 4f;

    private readonly HashSet<Key> held = [];
    private bool dragging;
    private Vector2 dragStart;

    /// <summary>
    /// One frame: drags the camera a step towards <paramref name="to"/> and holds the movement keys that run there
    /// (none when <paramref name="run"/> is false).
    /// </summary>
    public void Toward(Character player, Vector3 to, bool run)
    {
        var apart = Flat(to - player.Transform.Position);
        var view = Camera.Main is { } cam ? cam.Transform : null;
        var forward = view != null ? Flat(view.Forward) : Vector3.UnitZ;
        if (apart.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f)
        {
            Keys(Vector2.Zero);
            return;
        }
        Drag(SignedDegrees(forward, apart));
        // The keys nearest the way there, relative to the camera: forward and back, left and right, or both.
        var right = view != null ? Flat(view.Right) : Vector3.UnitX;
        var way = Vector3.Normalize(apart);
        Keys(run ? new Vector2(Vector3.Dot(way, Vector3.Normalize(right)), Vector3.Dot(way, Vector3.Normalize(forward))) : Vector2.Zero);
    }

    /// <summary>Holds a key until <see cref="Release"/> or <see cref="Stop"/>.</summary>
    public void Hold(Key key)
    {
        context.Input.Hold(key);
        held.Add(key);
    }

    public void Release(Key key)
    {
        context.Input.Release(key);
        held.Remove(key);
    }

    /// <summary>Lets every key and the right button go.</summary>
    public void Stop()
    {
        Keys(Vector2.Zero);
        foreach (var key in held.ToList()) Release(key);
        EndDrag();
    }

    /// <summary>Holds the movement keys of a wish in camera axes (x right, y forward), each past sin 22.5°.</summary>
    private void Keys(Vector2 wish)
    {
        const float threshold = 0.38f;
        Set(DesktopPrefs.KeyOf(GameAction.MoveForward), wish.Y > threshold);
        Set(DesktopPrefs.KeyOf(GameAction.MoveBack), wish.Y < -threshold);
        Set(DesktopPrefs.KeyOf(GameAction.MoveRight), wish.X > threshold);
        Set(DesktopPrefs.KeyOf(GameAction.MoveLeft), wish.X < -threshold);
    }

    private void Set(Key key, bool down)
    {
        if (down) Hold(key);
        else if (held.Contains(key)) Release(key);
    }

    /// <summary>The camera turns by the drag's pixels times the sensitivity: a step of the pixels that turn it <paramref name="degrees"/>.</summary>
    private void Drag(float degrees)
    {
        float sensitivity = Setting.save.sensitivy;
        if (MathF.Abs(degrees) <= AimedDegrees || sensitivity <= 0f || GameCamera.I == null)
        {
            EndDrag();
            return;
        }
        var at = context.Input.MousePosition;
        if (!dragging || MathF.Abs(at.X - dragStart.X) > LongestDrag)
        {
            // The hand comes back to the middle and presses again; the press itself turns nothing.
            EndDrag();
            dragStart = context.Window?.Size is { X: > 0 } size ? size / 2 : new Vector2(640, 360);
            context.Input.MovePointer(dragStart);
            context.Input.SetButton(1, true);
            dragging = true;
            return;
        }
        float pixels = Math.Clamp(degrees / sensitivity, -MaxDragPixels, MaxDragPixels);
        context.Input.MovePointer(at + new Vector2(pixels, 0));
    }

    private void EndDrag()
    {
        if (!dragging) return;
        context.Input.SetButton(1, false);
        dragging = false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the up axis, positive turning +Z towards +X.</summary>
    public static float SignedDegrees(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.X, from.Z), b = MathF.Atan2(to.X, to.Z);
        float d = (b - a) * 180f / MathF.PI;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
