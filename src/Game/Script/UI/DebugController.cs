using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>An on-screen sink for log lines: each message is appended with a space after it.</summary>
public class DebugController : Singleton<DebugController>
{
    public Text? debug;

    public static void Log(object? message)
    {
        if (I?.debug is { } text) text.text += (message?.ToString() ?? "") + " ";
    }
}
