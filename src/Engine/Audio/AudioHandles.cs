namespace Tidebound.Engine.Audio;

/// <summary>A clip as loaded by a backend; 0 is "none".</summary>
public readonly record struct ClipHandle(int Id)
{
    public bool IsValid => Id > 0;
}

/// <summary>A playback voice (one music-style source) of a backend; 0 is "none".</summary>
public readonly record struct VoiceHandle(int Id)
{
    public bool IsValid => Id > 0;
}
