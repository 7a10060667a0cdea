using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The look area: a finger dragged on it turns the camera (its movement per frame is <see cref="vector"/>); a tap,
/// lifted less than one screen unit from where it touched, calls <see cref="onClick"/>.
/// </summary>
public class CameraLook : Monolite, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How far a finger may move between touch and lift for the touch to count as a tap.</summary>
    public const float TapDistance = 1f;

    /// <summary>The finger's movement since the last frame in screen units (z = 0); zero while nothing drags.</summary>
    public static Vector3 vector { get => GameRun.Current.cameraLook; set => GameRun.Current.cameraLook = value; }

    public CallbackList onClick = new();
    public CallbackList onHold = new();
    [NotCopied] public bool draged;
    [NotCopied] public PointerEventData? pointer;
    [NotCopied] public Vector2 pointerDown;

    public void OnPointerDown(PointerEventData e)
    {
        pointer = e;
        draged = true;
        vector = Vector3.Zero;
        pointerDown = e.position;
    }

    protected override void Update()
    {
        if (!draged) return;
        if (pointer == null)
        {
            vector = Vector3.Zero;
            return;
        }
        vector = new Vector3(pointer.delta.X, pointer.delta.Y, 0);
        onHold.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        draged = false;
        vector = Vector3.Zero;
        if (pointer != null && Vector2.Distance(pointer.position, pointerDown) < TapDistance) onClick.Invoke();
        pointer = null;
    }

    protected override void OnDisable()
    {
        draged = false;
        pointer = null;
        vector = Vector3.Zero;
    }
}
