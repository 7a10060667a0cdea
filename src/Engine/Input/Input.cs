namespace Tidebound.Engine.Input;

/// <summary>
/// Keyboard and mouse as the game reads them during a frame. The axes: "Horizontal" (A/D and the left/right
/// arrows), "Vertical" (W/S and up/down), "Jump" (space), each -1, 0 or 1.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> held = new(), pressedNow = new(), releasedNow = new();
    private static readonly bool[] buttons = new bool[3], buttonsDown = new bool[3], buttonsUp = new bool[3];
    private static readonly Key[] allKeys = Enum.GetValues<Key>();

    public static IInputSource Source { get; set; } = new SimulatedInput();

    public static Vector2 MousePosition { get; private set; }
    public static float MouseWheel { get; private set; }
    public static string TypedText { get; private set; } = "";
    /// <summary>Set by the interface when the pointer is over a widget, so the world ignores it.</summary>
    public static bool PointerOverInterface { get; set; }

    /// <summary>Reads the source; the host calls it once at the start of each frame.</summary>
    public static void BeginFrame()
    {
        pressedNow.Clear(); releasedNow.Clear();
        foreach (var key in allKeys)
        {
            if (key == Key.None) continue;
            bool down = Source.IsKeyDown(key);
            if (down && held.Add(key)) pressedNow.Add(key);
            else if (!down && held.Remove(key)) releasedNow.Add(key);
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            bool down = Source.IsMouseButtonDown(i);
            buttonsDown[i] = down && !buttons[i];
            buttonsUp[i] = !down && buttons[i];
            buttons[i] = down;
        }
        MousePosition = Source.MousePosition;
        MouseWheel = Source.MouseWheel;
        TypedText = Source.TakeTypedText();
    }

    public static void Reset()
    {
        held.Clear(); pressedNow.Clear(); releasedNow.Clear();
        Array.Clear(buttons); Array.Clear(buttonsDown); Array.Clear(buttonsUp);
        TypedText = "";
        PointerOverInterface = false;
        Source = new SimulatedInput();
    }

    public static bool GetKey(Key key) => held.Contains(key);
    public static bool GetKeyDown(Key key) => pressedNow.Contains(key);
    public static bool GetKeyUp(Key key) => releasedNow.Contains(key);
    public static bool GetMouseButton(int button) => buttons[button];
    public static bool GetMouseButtonDown(int button) => buttonsDown[button];
    public static bool GetMouseButtonUp(int button) => buttonsUp[button];

    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Dir(Key.D, Key.Right) - Dir(Key.A, Key.Left),
        "Vertical" => Dir(Key.W, Key.Up) - Dir(Key.S, Key.Down),
        "Jump" => Dir(Key.Space, Key.Space),
        _ => throw new ArgumentException($"There is no input axis named \"{axis}\""),
    };

    public static float GetAxis(string axis) => GetAxisRaw(axis);

    private static float Dir(Key a, Key b) => held.Contains(a) || held.Contains(b) ? 1f : 0f;
}
