using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tidebound.Engine.Raylib;

/// <summary>
/// Sees every mouse-button press as it arrives. Raylib keeps only whether a button is held when the frame polls,
/// so a click let go within one poll (xdotool's click, a touchpad's tap) leaves no trace; raylib has no queue for
/// the mouse as it has for keys. Its window library is built into the native raylib without exported names, so the
/// hook finds the library's own functions in the file's symbol table (Linux), puts itself in front of raylib's
/// button callback and hands every event on to it unchanged. Where that cannot be done safely (another platform,
/// a stripped or different build) it stays off and only held buttons are seen.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Press = 1, Buttons = 3;

    private static readonly bool[] pressed = new bool[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    public static bool Installed => raylibCallback != null;

    /// <summary>Whether the button went down since the last call, and forgets it.</summary>
    public static bool Take(int button)
    {
        if (button is < 0 or >= Buttons || !pressed[button]) return false;
        pressed[button] = false;
        return true;
    }

    /// <summary>Once the window is open (the callback is the window's); false, with the reason in the log, when it stays off.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var (file, bases) = RaylibFile();
            var symbols = ElfSymbols.Read(File.ReadAllBytes(file), "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "MouseButtonCallback");
            if (symbols.Count < 3) return Off("its window library's functions are not in the symbol table");
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(bases + symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bases + symbols["glfwSetMouseButtonCallback"]);
            nint window = currentContext();
            if (window == 0) return Off("there is no window");
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            nint previous = setCallback(window, (nint)ours);
            if (previous != bases + symbols["MouseButtonCallback"])
            {
                setCallback(window, previous); // not raylib's callback: put it back untouched
                return Off("the window's button callback is not raylib's");
            }
            raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            return Off(e.Message);
        }
    }

    private static bool Off(string why)
    {
        Log.Warning($"Mouse clicks quicker than a frame are not seen ({why}).");
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button is >= 0 and < Buttons) pressed[button] = true;
        raylibCallback(window, button, action, mods);
    }

    /// <summary>The file the native raylib was loaded from, and the address it was loaded at.</summary>
    private static (string file, nint bases) RaylibFile()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        if (dladdr(NativeLibrary.GetExport(library, "InitWindow"), out var info) == 0 || info.fileName == 0)
            throw new InvalidDataException("the native raylib's file is not known");
        return (Marshal.PtrToStringUTF8(info.fileName)!, info.fileBase);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint fileName, fileBase, symbolName, symbolAddress;
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(nint address, out DlInfo info);
}
