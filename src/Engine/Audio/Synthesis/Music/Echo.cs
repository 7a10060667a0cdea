namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>
/// A damped stereo feedback echo that treats the track as a circle: it runs twice round the loop, so the
/// echoes of the last bars already ring in the first ones and the loop point stays seamless.
/// </summary>
internal static class Echo
{
    public static void Apply(LoopBuffer buffer, int delayFrames, float feedback, float mix, float dampingHz)
    {
        // Slightly different delays left and right widen the echo.
        Channel(buffer.Left, delayFrames, feedback, mix, dampingHz);
        Channel(buffer.Right, delayFrames + delayFrames / 14, feedback, mix, dampingHz);
    }

    private static void Channel(float[] signal, int delay, float feedback, float mix, float dampingHz)
    {
        var frames = signal.Length;
        delay = Math.Clamp(delay, 1, frames - 1);
        var dry = (float[])signal.Clone();
        var wet = new float[frames];
        var damping = new OnePoleLowPass(dampingHz, LoopBuffer.SampleRate);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var n = 0; n < frames; n++)
            {
                var from = n >= delay ? n - delay : n - delay + frames;
                wet[n] = damping.Process(dry[from] + feedback * wet[from]);
            }
        }
        for (var n = 0; n < frames; n++) signal[n] = dry[n] + mix * wet[n];
    }
}
