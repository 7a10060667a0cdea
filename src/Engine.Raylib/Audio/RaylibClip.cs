using Raylib_cs;
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Raylib.Audio;

/// <summary>
/// A clip as the device holds it: its 16-bit frames (kept for streamed playback) and, for one-shots, a
/// raylib Sound plus aliases of it. A raylib Sound plays one instance at a time, so overlapping one-shots
/// of one clip each take a free alias sharing the same sample data.
/// </summary>
internal sealed class RaylibClip(AudioClip clip, short[] pcm)
{
    /// <summary>How many copies of one clip may sound at once; a further one restarts the oldest.</summary>
    private const int MaxOverlap = 8;

    private readonly List<Sound> instances = [];
    private int oldest;

    public AudioClip Clip { get; } = clip;
    public short[] Pcm { get; } = pcm;

    public unsafe void PlayOneShot(float gain, float pitch)
    {
        if (instances.Count == 0)
        {
            Sound sound;
            fixed (short* data = Pcm)
            {
                // LoadSoundFromWave copies the frames into the device's own buffer.
                var wave = new Wave
                {
                    SampleCount = (uint)Clip.Frames,
                    SampleRate = (uint)Clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)Clip.Channels,
                    Data = data,
                };
                sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib_cs.Raylib.IsSoundValid(sound)) return;
            instances.Add(sound);
        }
        var instance = FreeInstance();
        Raylib_cs.Raylib.SetSoundVolume(instance, gain);
        Raylib_cs.Raylib.SetSoundPitch(instance, pitch);
        Raylib_cs.Raylib.PlaySound(instance);
    }

    private Sound FreeInstance()
    {
        foreach (var sound in instances)
            if (!Raylib_cs.Raylib.IsSoundPlaying(sound)) return sound;
        if (instances.Count < MaxOverlap)
        {
            var alias = Raylib_cs.Raylib.LoadSoundAlias(instances[0]);
            instances.Add(alias);
            return alias;
        }
        var restarted = instances[oldest];
        oldest = (oldest + 1) % instances.Count;
        return restarted;
    }

    public void Unload()
    {
        // Aliases share the first sound's data: unload them before it.
        for (var i = instances.Count - 1; i > 0; i--) Raylib_cs.Raylib.UnloadSoundAlias(instances[i]);
        if (instances.Count > 0) Raylib_cs.Raylib.UnloadSound(instances[0]);
        instances.Clear();
    }
}
