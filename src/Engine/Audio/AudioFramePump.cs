namespace Tidebound.Engine.Audio;

/// <summary>
/// Advances <see cref="AudioSystem.Current"/> once a frame, after the late updates: ends clips that finished,
/// applies volume changes and keeps streamed music fed. It lives on the keep-alive scene, so it runs through
/// scene loads; audio sources make sure it is there.
/// </summary>
internal sealed class AudioFramePump : ISceneSystem
{
    public static void EnsureRunning() => SceneManager.KeepAliveScene.GetSystem<AudioFramePump>();

    public void LateFrame() => AudioSystem.Current.Update(Time.UnscaledDeltaTime);
}
