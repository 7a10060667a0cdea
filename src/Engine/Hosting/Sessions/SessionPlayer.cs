using Tidebound.Engine.Platform;

namespace Tidebound.Engine.Hosting;

/// <summary>
/// Serves a recorded session's frames back to the frame loop: their times, window size, clock, input and load states,
/// whatever the device does meanwhile. Where the game asks for something the recording has not got (a background
/// load it did not have), the replay has left its recording: <see cref="Departure"/> says where, and the live value
/// is used from there on.
/// </summary>
public sealed class SessionPlayer : IFrameTape, IDisposable
{
    private readonly SessionRecording recording;
    private int index = -1, loadsServed;

    public SessionPlayer(SessionRecording recording)
    {
        this.recording = recording;
        DeviceClock.Hold(new DateTime(recording.Start.Clock, DateTimeKind.Local));
        Input.Input.FrameRead = () => Input.Input.Apply(Frame.Input);
        SceneLoad.StateTap = ServeLoad;
    }

    public SessionRecording Recording => recording;

    /// <summary>The first place the game asked for more or less than the recording holds; none while it follows it.</summary>
    public string? Departure { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Played => index + 1;

    private SessionFrame Frame => recording.Frames[Math.Clamp(index, 0, recording.Frames.Count - 1)];

    public (float delta, Vector2 size) BeginFrame(float measuredDelta, Vector2 measuredSize)
    {
        if (index + 1 >= recording.Frames.Count)
        {
            Depart("the game ran on past the recording's last frame");
            return (measuredDelta, measuredSize);
        }
        index++;
        loadsServed = 0;
        var frame = Frame;
        DeviceClock.Hold(new DateTime(frame.Clock, DateTimeKind.Local));
        return (frame.Delta, frame.Size.Length >= 2 ? new Vector2(frame.Size[0], frame.Size[1]) : measuredSize);
    }

    public void EndFrame()
    {
        if (index >= 0 && loadsServed < Frame.Loads.Length)
            Depart($"frame {Played} had {Frame.Loads.Length} scene load(s) in flight when recorded and {loadsServed} now");
    }

    private LoadState ServeLoad(LoadState live)
    {
        var recorded = Frame.Loads;
        if (loadsServed >= recorded.Length)
        {
            Depart($"frame {Played} has a scene load in flight that the recording has not");
            return live;
        }
        var state = recorded[loadsServed++];
        return new LoadState(state.Length > 0 && state[0] != 0, state.Length > 1 ? state[1] : 0f);
    }

    private void Depart(string where) => Departure ??= where;

    /// <summary>
    /// What differs between where the recording arrived and <paramref name="actual"/>: each document must be the
    /// same text and the player within <paramref name="tolerance"/> of the same place. Empty when they agree.
    /// </summary>
    public static List<string> Compare(SessionEnd recorded, SessionEnd actual, float tolerance)
    {
        var differences = new List<string>();
        if (recorded.Scene != actual.Scene) differences.Add($"the scene is {actual.Scene}, recorded {recorded.Scene}");
        foreach (var (name, text) in recorded.Documents)
        {
            if (!actual.Documents.TryGetValue(name, out var now)) differences.Add($"there is no {name}, recorded {text.Length} characters");
            else if (now != text) differences.Add($"the {name} differs: {FirstDifference(text, now)}");
        }
        foreach (var name in actual.Documents.Keys.Except(recorded.Documents.Keys))
            differences.Add($"there is a {name}, the recording had none");
        if (recorded.Position is { Length: 3 } p && actual.Position is { Length: 3 } q)
        {
            float distance = Vector3.Distance(new Vector3(p[0], p[1], p[2]), new Vector3(q[0], q[1], q[2]));
            if (distance > tolerance) differences.Add($"the player stands {distance:0.###} from where the recording left them");
        }
        else if ((recorded.Position == null) != (actual.Position == null))
            differences.Add(recorded.Position == null ? "there is a player, the recording had none" : "there is no player, the recording had one");
        return differences;
    }

    /// <summary>"at character 120: recorded …"money":50… now …"money":40…"</summary>
    internal static string FirstDifference(string recorded, string actual)
    {
        int at = 0;
        while (at < recorded.Length && at < actual.Length && recorded[at] == actual[at]) at++;
        string Around(string text) => text.Substring(Math.Max(0, at - 30), Math.Min(text.Length, at + 30) - Math.Max(0, at - 30));
        return $"at character {at}: recorded …{Around(recorded)}… now …{Around(actual)}…";
    }

    public void Dispose()
    {
        Input.Input.FrameRead = null;
        SceneLoad.StateTap = null;
        DeviceClock.Hold(null);
    }
}
