namespace Tidebound.Engine.Input;

public static partial class Input
{
    /// <summary>
    /// Runs at the end of <see cref="BeginFrame"/>, once the frame's input is read: a recording copies it here with
    /// <see cref="Capture"/>, a replay replaces it with <see cref="Apply"/>.
    /// </summary>
    internal static Action? FrameRead { get => S.frameRead; set => S.frameRead = value; }

    /// <summary>The frame's input as the game reads it.</summary>
    public static InputFrame Capture() => new()
    {
        Keys = Sorted(held),
        Pressed = Sorted(pressedNow),
        Released = Sorted(releasedNow),
        Mouse = [MousePosition.X, MousePosition.Y],
        Buttons = Bits(buttons),
        ButtonsDown = Bits(buttonsDown),
        ButtonsUp = Bits(buttonsUp),
        Wheel = MouseWheel,
        Text = TypedText,
        Pad = GamepadAvailable,
        Sticks = (float[])padAxes.Clone(),
        PadHeld = Sorted(padHeld),
        PadPressed = Sorted(padPressedNow),
    };

    /// <summary>Makes <paramref name="frame"/> the frame's input, whatever the source said.</summary>
    public static void Apply(InputFrame frame)
    {
        Fill(held, frame.Keys);
        Fill(pressedNow, frame.Pressed);
        Fill(releasedNow, frame.Released);
        FromBits(buttons, frame.Buttons);
        FromBits(buttonsDown, frame.ButtonsDown);
        FromBits(buttonsUp, frame.ButtonsUp);
        MousePosition = frame.Mouse.Length >= 2 ? new Vector2(frame.Mouse[0], frame.Mouse[1]) : Vector2.Zero;
        MouseWheel = frame.Wheel;
        TypedText = frame.Text;
        GamepadAvailable = frame.Pad;
        Array.Clear(padAxes);
        Array.Copy(frame.Sticks, padAxes, Math.Min(frame.Sticks.Length, padAxes.Length));
        Fill(padHeld, frame.PadHeld);
        Fill(padPressedNow, frame.PadPressed);
    }

    private static T[] Sorted<T>(HashSet<T> set) where T : struct, Enum
    {
        var items = set.ToArray();
        Array.Sort(items);
        return items;
    }

    private static void Fill<T>(HashSet<T> set, T[] items)
    {
        set.Clear();
        set.UnionWith(items);
    }

    private static int Bits(bool[] flags)
    {
        int bits = 0;
        for (int i = 0; i < flags.Length; i++)
            if (flags[i]) bits |= 1 << i;
        return bits;
    }

    private static void FromBits(bool[] flags, int bits)
    {
        for (int i = 0; i < flags.Length; i++) flags[i] = (bits & (1 << i)) != 0;
    }
}
