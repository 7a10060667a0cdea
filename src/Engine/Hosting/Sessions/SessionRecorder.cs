using Tidebound.Engine.Platform;

namespace Tidebound.Engine.Hosting;

/// <summary>
/// Records what a session takes from outside, frame by frame: the frame times, the window size, the device clock
/// (each frame holds the time it read, so every timer in it reads the same), the input as the input layer sees it,
/// and when background loads were ready. The whole session is kept in memory, so a bug report or a crash can
/// write it at any time; <see cref="StreamTo"/> also writes it to a file as it goes.
/// </summary>
public sealed class SessionRecorder : IFrameTape, IDisposable
{
    private const int FlushEveryFrames = 60;

    private readonly List<string> lines = new();
    private readonly SessionFile.FrameWriter writer = new();
    private readonly Dictionary<string, StreamWriter> streams = new(StringComparer.Ordinal);
    private readonly List<float[]> loads = new();
    private Input.InputFrame input = new();
    private SessionFrame? current;

    public SessionRecorder(SessionStart start)
    {
        Start = start;
        lines.Add(SessionFile.StartLine(start));
        DeviceClock.Hold(new DateTime(start.Clock, DateTimeKind.Local));
        Input.Input.FrameRead = () => input = Input.Input.Capture();
        SceneLoad.StateTap = state =>
        {
            loads.Add([state.Done ? 1 : 0, state.Progress]);
            return state;
        };
    }

    public SessionStart Start { get; }

    /// <summary>Frames recorded so far.</summary>
    public long Frames => lines.Count - 1;

    /// <summary>The files being written as the session goes.</summary>
    public IReadOnlyCollection<string> Streaming => streams.Keys;

    public (float delta, Vector2 size) BeginFrame(float measuredDelta, Vector2 measuredSize)
    {
        DeviceClock.Hold(null);
        var now = DeviceClock.Live;
        DeviceClock.Hold(now);
        loads.Clear();
        current = new SessionFrame { Delta = measuredDelta, Size = [measuredSize.X, measuredSize.Y], Clock = now.Ticks };
        return (measuredDelta, measuredSize);
    }

    public void EndFrame()
    {
        if (current == null) return;
        var line = writer.Line(current with { Input = input, Loads = loads.ToArray() });
        current = null;
        lines.Add(line);
        foreach (var stream in streams.Values)
        {
            stream.WriteLine(line);
            if (Frames % FlushEveryFrames == 0) stream.Flush();
        }
    }

    /// <summary>Writes the session so far to <paramref name="path"/> and every later frame as it is recorded.</summary>
    public void StreamTo(string path)
    {
        var full = Path.GetFullPath(path);
        if (streams.ContainsKey(full)) return;
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var stream = new StreamWriter(full, append: false);
        foreach (var line in lines) stream.WriteLine(line);
        stream.Flush();
        streams[full] = stream;
    }

    /// <summary>Ends the file started by <see cref="StreamTo"/> with where the session arrived.</summary>
    public void StopStreaming(string path, SessionEnd end)
    {
        if (!streams.Remove(Path.GetFullPath(path), out var stream)) return;
        using (stream) stream.WriteLine(SessionFile.EndLine(end));
    }

    /// <summary>Writes the session so far, ended with <paramref name="end"/>, to a file of its own.</summary>
    public void WriteCopy(string path, SessionEnd end)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllLines(path, lines.Append(SessionFile.EndLine(end)));
    }

    /// <summary>Lets go of the taps and the clock; files still streaming are flushed and closed without an end.</summary>
    public void Dispose()
    {
        foreach (var stream in streams.Values) stream.Dispose();
        streams.Clear();
        Input.Input.FrameRead = null;
        SceneLoad.StateTap = null;
        DeviceClock.Hold(null);
    }
}
