namespace Tidebound.Engine.Input;

/// <summary>
/// Keyboard, mouse and gamepad as the game reads them during a frame. The axes: "Horizontal" (A/D and the left/right
/// arrows, else the left stick), "Vertical" (W/S and up/down, else the left stick), "Jump" (space or the pad's South
/// button); keys give -1, 0 or 1, a stick anything between. The keys of an axis can be changed (rebinding).
/// </summary>
public static partial class Input
{
    private static readonly Key[] allKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] allPadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The session's devices as this frame read them, and the axes' keys.</summary>
    private sealed class RunState : EngineSession.IRunPart
    {
        public readonly HashSet<Key> held = new(), pressedNow = new(), releasedNow = new();
        public readonly bool[] buttons = new bool[3], buttonsDown = new bool[3], buttonsUp = new bool[3];
        public readonly HashSet<GamepadButton> padHeld = new(), padPressedNow = new();
        public readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
        public readonly Dictionary<string, (Key[] positive, Key[] negative)> axisKeys = new(StringComparer.Ordinal);
        public IInputSource source = new SimulatedInput();
        public Vector2 mousePosition;
        public float mouseWheel;
        public string typedText = "";
        public bool pointerOverInterface, gamepadAvailable;
        public Action? frameRead;
    }

    private static RunState S => EngineSession.Current.Part<RunState>();
    private static HashSet<Key> held => S.held;
    private static HashSet<Key> pressedNow => S.pressedNow;
    private static HashSet<Key> releasedNow => S.releasedNow;
    private static bool[] buttons => S.buttons;
    private static bool[] buttonsDown => S.buttonsDown;
    private static bool[] buttonsUp => S.buttonsUp;
    private static HashSet<GamepadButton> padHeld => S.padHeld;
    private static HashSet<GamepadButton> padPressedNow => S.padPressedNow;
    private static float[] padAxes => S.padAxes;
    private static Dictionary<string, (Key[] positive, Key[] negative)> axisKeys => S.axisKeys;

    /// <summary>Stick travel below this counts as none, so a resting stick does not creep.</summary>
    public const float StickDeadZone = 0.2f;

    public static IInputSource Source { get => S.source; set => S.source = value; }

    public static Vector2 MousePosition { get => S.mousePosition; private set => S.mousePosition = value; }
    public static float MouseWheel { get => S.mouseWheel; private set => S.mouseWheel = value; }
    public static string TypedText { get => S.typedText; private set => S.typedText = value; }
    /// <summary>Set by the interface when the pointer is over a widget, so the world ignores it.</summary>
    public static bool PointerOverInterface { get => S.pointerOverInterface; set => S.pointerOverInterface = value; }

    /// <summary>Reads the source; the host calls it once at the start of each frame.</summary>
    public static void BeginFrame()
    {
        pressedNow.Clear(); releasedNow.Clear();
        // A tap let go before this frame counts as held for this one frame, so it is pressed now and released next.
        var tapped = Source.TakePressedKeys();
        foreach (var key in allKeys)
        {
            if (key == Key.None) continue;
            bool tap = tapped.Contains(key);
            bool down = tap || Source.IsKeyDown(key);
            // A key held since the last frame and pressed again meanwhile is pressed anew.
            if (down && (held.Add(key) | tap)) pressedNow.Add(key);
            else if (!down && held.Remove(key)) releasedNow.Add(key);
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            bool tap = Source.TakeMouseButtonPress(i);
            bool down = tap || Source.IsMouseButtonDown(i);
            buttonsDown[i] = down && (!buttons[i] || tap);
            buttonsUp[i] = !down && buttons[i];
            buttons[i] = down;
        }
        MousePosition = Source.MousePosition;
        MouseWheel = Source.MouseWheel;
        TypedText = Source.TakeTypedText();
        ReadGamepad(Source as IGamepadSource);
        FrameRead?.Invoke();
    }

    private static void ReadGamepad(IGamepadSource? pad)
    {
        padPressedNow.Clear();
        bool available = pad is { IsGamepadAvailable: true };
        GamepadAvailable = available;
        for (int i = 0; i < padAxes.Length; i++)
        {
            float v = available ? Math.Clamp(pad!.GetGamepadAxis((GamepadAxis)i), -1f, 1f) : 0f;
            padAxes[i] = MathF.Abs(v) < StickDeadZone || float.IsNaN(v) ? 0f : v;
        }
        foreach (var button in allPadButtons)
        {
            bool down = available && pad!.IsGamepadButtonDown(button);
            if (down && padHeld.Add(button)) padPressedNow.Add(button);
            else if (!down) padHeld.Remove(button);
        }
    }

    public static bool GamepadAvailable { get => S.gamepadAvailable; private set => S.gamepadAvailable = value; }
    public static float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];
    public static bool GetGamepadButton(GamepadButton button) => padHeld.Contains(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => padPressedNow.Contains(button);

    /// <summary>Gives an axis other keys (a rebinding); the arrows and the stick keep working beside them.</summary>
    public static void SetAxisKeys(string axis, Key[] positive, Key[] negative)
    {
        _ = DefaultAxisKeys(axis); // an unknown axis is refused as reading it would be
        axisKeys[axis] = (positive, negative);
    }

    public static (Key[] positive, Key[] negative) AxisKeys(string axis) =>
        axisKeys.TryGetValue(axis, out var keys) ? keys : DefaultAxisKeys(axis);

    private static (Key[] positive, Key[] negative) DefaultAxisKeys(string axis) => axis switch
    {
        "Horizontal" => ([Key.D, Key.Right], [Key.A, Key.Left]),
        "Vertical" => ([Key.W, Key.Up], [Key.S, Key.Down]),
        "Jump" => ([Key.Space], []),
        _ => throw new ArgumentException($"There is no input axis named \"{axis}\""),
    };

    public static bool GetKey(Key key) => held.Contains(key);
    public static bool GetKeyDown(Key key) => pressedNow.Contains(key);
    public static bool GetKeyUp(Key key) => releasedNow.Contains(key);
    public static bool GetMouseButton(int button) => buttons[button];
    public static bool GetMouseButtonDown(int button) => buttonsDown[button];
    public static bool GetMouseButtonUp(int button) => buttonsUp[button];

    /// <summary>The keys of the axis when any is held, else the gamepad's part of it.</summary>
    public static float GetAxisRaw(string axis)
    {
        var (positive, negative) = AxisKeys(axis);
        float keys = Any(positive) - Any(negative);
        if (keys != 0) return keys;
        return axis switch
        {
            "Horizontal" => padAxes[(int)GamepadAxis.LeftX],
            "Vertical" => padAxes[(int)GamepadAxis.LeftY],
            _ => padHeld.Contains(GamepadButton.South) ? 1f : 0f,
        };
    }

    public static float GetAxis(string axis) => GetAxisRaw(axis);

    private static float Any(Key[] keys) => Array.Exists(keys, held.Contains) ? 1f : 0f;
}
