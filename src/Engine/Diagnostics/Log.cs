namespace Tidebound.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Debug log lines. They go to standard error by default; tests and tools swap the sink.</summary>
public static class Log
{
    /// <summary>Where the session's lines go.</summary>
    public static Action<LogLevel, string> Sink { get => EngineSession.Current.Part<Held>().sink; set => EngineSession.Current.Part<Held>().sink = value; }

    private sealed class Held
    {
        public Action<LogLevel, string> sink = WriteToConsole;
    }

    public static void Info(string message) => Sink(LogLevel.Info, message);
    public static void Warning(string message) => Sink(LogLevel.Warning, message);
    public static void Error(string message) => Sink(LogLevel.Error, message);

    public static void WriteToConsole(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Console.Error.WriteLine(message);
        else Console.Error.WriteLine($"{level}: {message}");
    }
}
