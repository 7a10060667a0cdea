using System.Globalization;

namespace Tidebound.Engine.Hosting;

/// <summary>Work time of each frame (update, draw and buffer swap, without waiting for the frame-rate cap).</summary>
public sealed class FrameStats
{
    private readonly List<double> workMs = new();

    public int Frames => workMs.Count;

    public void Add(double milliseconds) => workMs.Add(milliseconds);

    public double Mean => workMs.Count == 0 ? 0 : workMs.Average();

    /// <summary>The frame time that 99 % of frames stay at or under.</summary>
    public double P99
    {
        get
        {
            if (workMs.Count == 0) return 0;
            var sorted = workMs.OrderBy(x => x).ToArray();
            int index = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
            return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
        }
    }

    public string Line(string suffix = "") =>
        string.Create(CultureInfo.InvariantCulture, $"frames={Frames} mean_ms={Mean:0.###} p99_ms={P99:0.###}{suffix}");
}
