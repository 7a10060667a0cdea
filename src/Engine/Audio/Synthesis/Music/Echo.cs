namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>
/// A damped stereo feedback echo that treats the track as a circle: the echoes of the last bars already ring
/// in the first ones, so the loop point stays seamless.
/// </summary>
internal static class Echo
{
    /// <summary>Echo periods run before the loop's end to reach the echo's steady state (0.35^24 is about 1e-11).</summary>
    private const int WarmUpEchoes = 24;

    public static void Apply(LoopBuffer buffer, int delayFrames, float feedback, float mix, float dampingHz)
    {
        // Slightly different delays left and right widen the echo.
        Parallel.Invoke(
            () => Channel(buffer.Left, delayFrames, feedback, mix, dampingHz),
            () => Channel(buffer.Right, delayFrames + delayFrames / 14, feedback, mix, dampingHz));
    }

    /// <summary>
    /// wet[n] = damped(dry[n - delay] + feedback * wet[n - delay]), indices round the circle. A first, partial
    /// pass over the loop's last stretch builds the echoes that wrap into the start; the second pass is the result.
    /// </summary>
    private static void Channel(float[] signal, int delay, float feedback, float mix, float dampingHz)
    {
        var frames = signal.Length;
        delay = Math.Clamp(delay, 1, frames - 1);
        var dry = (float[])signal.Clone();
        var wet = new float[frames];
        var damping = new OnePoleLowPass(dampingHz, LoopBuffer.SampleRate);
        var warmUpStart = Math.Max(0, frames - WarmUpEchoes * delay);
        Pass(dry, wet, delay, feedback, ref damping, warmUpStart);
        Pass(dry, wet, delay, feedback, ref damping, 0);
        for (var n = 0; n < frames; n++) signal[n] = dry[n] + mix * wet[n];
    }

    private static void Pass(float[] dry, float[] wet, int delay, float feedback, ref OnePoleLowPass damping, int start)
    {
        var frames = dry.Length;
        for (var n = start; n < delay; n++) wet[n] = damping.Process(dry[n - delay + frames] + feedback * wet[n - delay + frames]);
        for (var n = Math.Max(start, delay); n < frames; n++) wet[n] = damping.Process(dry[n - delay] + feedback * wet[n - delay]);
    }
}
