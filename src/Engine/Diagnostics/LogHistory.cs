namespace Tidebound.Engine;

/// <summary>
/// Keeps the last lines the log wrote (each also goes on to the sink it replaced), so a crash report or a bug report
/// can hold what led up to it. Lines may come from any thread.
/// </summary>
public static class LogHistory
{
    /// <summary>The session's kept lines.</summary>
    private sealed class Kept
    {
        public readonly Queue<string> lines = new();
        public int capacity;
    }

    private static Kept S => EngineSession.Current.Part<Kept>();
    private static Queue<string> lines => S.lines;
    private static int capacity { get => S.capacity; set => S.capacity = value; }

    /// <summary>Starts keeping the last <paramref name="keep"/> lines; a second call only changes how many.</summary>
    public static void Install(int keep)
    {
        lock (lines)
        {
            bool installed = capacity > 0;
            capacity = Math.Max(1, keep);
            if (installed) return;
        }
        var next = Log.Sink;
        Log.Sink = (level, message) =>
        {
            Add(level == LogLevel.Info ? message : $"{level}: {message}");
            next(level, message);
        };
    }

    private static void Add(string line)
    {
        lock (lines)
        {
            lines.Enqueue($"{DateTime.Now:HH:mm:ss.fff} {line}");
            while (lines.Count > capacity) lines.Dequeue();
        }
    }

    /// <summary>The last <paramref name="count"/> lines kept, oldest first.</summary>
    public static string[] Last(int count)
    {
        lock (lines) return lines.Skip(Math.Max(0, lines.Count - count)).ToArray();
    }
}
