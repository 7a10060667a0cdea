using Raylib_cs;
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Raylib.Audio;

/// <summary>
/// A music-style voice: an AudioStream fed each frame from the clip's frames. A looping clip wraps from its
/// last frame to its first inside one block, so the loop has no gap. raylib double-buffers the stream; each
/// half holds <see cref="BlockFrames"/> frames (about 0.19 s at 44.1 kHz), so a frame may take that long
/// before the music runs dry.
/// </summary>
internal sealed class RaylibStreamVoice
{
    public const int BlockFrames = 8192;

    private AudioStream _stream;
    private bool _hasStream;
    private PcmLoopReader? _reader;
    private short[] _block = [];
    private bool _playing;
    private int _silentBlocks;
    private float _gain = 1f;
    private float _pitch = 1f;

    /// <summary>Times both halves of the buffer had run out when a frame came to refill them: audible gaps.</summary>
    public int Underruns { get; private set; }

    public long FramesQueued { get; private set; }

    public void Play(RaylibClip clip, bool loop)
    {
        Stop();
        if (!EnsureStream(clip.Clip)) return;
        _reader = new PcmLoopReader(clip.Pcm, clip.Clip.Channels) { Loop = loop };
        _silentBlocks = 0;
        Raylib_cs.Raylib.SetAudioStreamVolume(_stream, _gain);
        Raylib_cs.Raylib.SetAudioStreamPitch(_stream, _pitch);
        Feed();
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        _playing = true;
    }

    public void Stop()
    {
        if (!_playing) return;
        // Stopping also marks both halves as free, ready for the next clip.
        Raylib_cs.Raylib.StopAudioStream(_stream);
        _playing = false;
    }

    public void SetLoop(bool loop)
    {
        if (_reader is not null) _reader.Loop = loop;
    }

    public void SetGain(float gain)
    {
        _gain = gain;
        if (_hasStream) Raylib_cs.Raylib.SetAudioStreamVolume(_stream, gain);
    }

    public void SetPitch(float pitch)
    {
        _pitch = pitch;
        if (_hasStream) Raylib_cs.Raylib.SetAudioStreamPitch(_stream, pitch);
    }

    public void Update()
    {
        if (!_playing) return;
        if (Feed() >= 2) Underruns++;
        // A clip played once has ended when both halves queued after its end have played out.
        if (_silentBlocks >= 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream)) Stop();
    }

    /// <summary>Refills every half of the buffer that has played; returns how many it refilled.</summary>
    private unsafe int Feed()
    {
        var refilled = 0;
        while (_reader is not null && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream) && refilled < 2)
        {
            if (_reader.Finished) _silentBlocks++;
            _reader.Read(_block);
            fixed (short* data = _block) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, BlockFrames);
            refilled++;
            FramesQueued += BlockFrames;
        }
        return refilled;
    }

    /// <summary>One stream per voice, remade only when a clip of another rate or channel count comes.</summary>
    private bool EnsureStream(AudioClip clip)
    {
        if (_hasStream && _stream.SampleRate == clip.SampleRate && _stream.Channels == clip.Channels) return true;
        Release();
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        _hasStream = Raylib_cs.Raylib.IsAudioStreamValid(_stream);
        _block = new short[BlockFrames * clip.Channels];
        return _hasStream;
    }

    public void Release()
    {
        Stop();
        if (_hasStream) Raylib_cs.Raylib.UnloadAudioStream(_stream);
        _hasStream = false;
        _reader = null;
    }
}
