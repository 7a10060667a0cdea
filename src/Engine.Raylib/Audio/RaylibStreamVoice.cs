using Raylib_cs;
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Raylib.Audio;

/// <summary>
/// A music-style voice: an AudioStream fed each frame from the clip's frames. A looping clip wraps from its
/// last frame to its first inside one block, so the loop has no gap. raylib double-buffers the stream; each
/// half holds <see cref="BlockFrames"/> frames (about 0.37 s at 44.1 kHz), so a slow frame (a scene being
/// built) may take at least that long before the music runs dry. Large halves cost no delay: a new clip
/// refills both at once, and volume and pitch apply as the device mixes.
/// </summary>
internal sealed class RaylibStreamVoice
{
    public const int BlockFrames = 16384;

    private AudioStream stream;
    private bool hasStream;
    private PcmLoopReader? reader;
    private short[] block = [];
    private bool playing;
    private int silentBlocks;
    private float gain = 1f;
    private float pitch = 1f;

    /// <summary>Times both halves of the buffer had run out when a frame came to refill them: audible gaps.</summary>
    public int Underruns { get; private set; }

    public long FramesQueued { get; private set; }

    public void Play(RaylibClip clip, bool loop)
    {
        Stop();
        // A clip with no frames has nothing to stream; the engine ends it at once.
        if (clip.Pcm.Length == 0 || !EnsureStream(clip.Clip)) return;
        reader = new PcmLoopReader(clip.Pcm, clip.Clip.Channels) { Loop = loop };
        silentBlocks = 0;
        Raylib_cs.Raylib.SetAudioStreamVolume(stream, gain);
        Raylib_cs.Raylib.SetAudioStreamPitch(stream, pitch);
        Feed();
        Raylib_cs.Raylib.PlayAudioStream(stream);
        playing = true;
    }

    public void Stop()
    {
        if (!playing) return;
        // Stopping also marks both halves as free, ready for the next clip.
        Raylib_cs.Raylib.StopAudioStream(stream);
        playing = false;
    }

    public void SetLoop(bool loop)
    {
        if (reader is not null) reader.Loop = loop;
    }

    public void SetGain(float gain)
    {
        this.gain = gain;
        if (hasStream) Raylib_cs.Raylib.SetAudioStreamVolume(stream, gain);
    }

    public void SetPitch(float pitch)
    {
        this.pitch = pitch;
        if (hasStream) Raylib_cs.Raylib.SetAudioStreamPitch(stream, pitch);
    }

    public void Update()
    {
        if (!playing) return;
        if (Feed() >= 2) Underruns++;
        // A clip played once has ended when both halves queued after its end have played out.
        if (silentBlocks >= 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(stream)) Stop();
    }

    /// <summary>Refills every half of the buffer that has played; returns how many it refilled.</summary>
    private unsafe int Feed()
    {
        var refilled = 0;
        while (reader is not null && Raylib_cs.Raylib.IsAudioStreamProcessed(stream) && refilled < 2)
        {
            if (reader.Finished) silentBlocks++;
            reader.Read(block);
            fixed (short* data = block) Raylib_cs.Raylib.UpdateAudioStream(stream, data, BlockFrames);
            refilled++;
            FramesQueued += BlockFrames;
        }
        return refilled;
    }

    /// <summary>One stream per voice, remade only when a clip of another rate or channel count comes.</summary>
    private bool EnsureStream(AudioClip clip)
    {
        if (hasStream && stream.SampleRate == clip.SampleRate && stream.Channels == clip.Channels) return true;
        Release();
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(0);
        hasStream = Raylib_cs.Raylib.IsAudioStreamValid(stream);
        block = new short[BlockFrames * clip.Channels];
        return hasStream;
    }

    public void Release()
    {
        Stop();
        if (hasStream) Raylib_cs.Raylib.UnloadAudioStream(stream);
        hasStream = false;
        reader = null;
    }
}
