/*
 * Drives AudioSource components through simulated frames and compares their state with what a
 * recording backend was told. The constructor swaps a test AudioSystem into the static
 * AudioSystem.Current, which the sources play through, and Dispose puts the earlier one back.
 * Spawn creates the live sources, and the driver advances time. Because Current is shared state, a
 * test that replaces it must leave a system there that Dispose can end.
 */
using Tidebound.Engine.Audio;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly RecordingAudioBackend backend = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the system that was
    /// current before the test's own is installed.
    /// </summary>
    private readonly AudioSystem previous = AudioSystem.Current;
    private readonly AudioClip song = RecordingAudioBackend.Clip("song", 2f);

    public AudioSourceTests() => AudioSystem.Current = new AudioSystem(backend, AudioMixer.CreateDefault());

    public void Dispose()
    {
        // The driver is disposed while the test's audio system is still current; only then is that
        // system ended and the earlier one restored.
        driver.Dispose();
        AudioSystem.Current.Dispose();
        AudioSystem.Current = previous;
    }

    /// <summary>A live source built as content builds one: fields first, then into the scene.</summary>
    private AudioSource Spawn(AudioClip? clip, bool loop, bool playOnAwake, string group = AudioMixer.MusicGroup)
    {
        // Fields are set on a template because playOnAwake acts when the source enters the scene.
        // Set on a live source, clip and group would come too late for that start.
        var template = SceneObject.NewTemplate("speaker");
        var source = template.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        source.group = group;
        return EngineObject.Instantiate(source);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_when_it_enters_the_scene_and_loops_through_the_frames()
    {
        var source = Spawn(song, loop: true, playOnAwake: true);
        Assert.True(source.isPlaying);
        driver.StepSeconds(5f);
        Assert.True(source.isPlaying);
        // Five seconds into a looping 2 s clip is two full passes plus 1 s, so the time wraps to
        // about 1.
        Assert.InRange(source.time, 0.9f, 1.1f);
        Assert.True(backend.Updates > 0);
    }

    [Fact]
    public void A_clip_played_once_ends_after_its_length_in_frames()
    {
        var source = Spawn(song, loop: false, playOnAwake: false);
        Assert.False(source.isPlaying);
        source.Play();
        // 1.9 s is just short of the 2 s clip, and the next 0.2 s passes its end at 2.1 s.
        driver.StepSeconds(1.9f);
        Assert.True(source.isPlaying);
        driver.StepSeconds(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Switching_the_clip_and_playing_restarts_with_the_new_clip()
    {
        var source = Spawn(song, loop: true, playOnAwake: true);
        driver.StepSeconds(1f);
        var battle = RecordingAudioBackend.Clip("battle", 3f);
        source.clip = battle;
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
        // Single also proves that the new clip reuses the source's one voice and does not add a
        // second.
        Assert.Same(battle, backend.Voices.Single().Value.Clip);
    }

    [Fact]
    public void Volume_set_on_the_field_reaches_the_device_scaled_by_the_group_at_the_next_frame()
    {
        var source = Spawn(song, loop: true, playOnAwake: true);
        source.volume = 0.5f;
        AudioSystem.Current.Mixer.SetFloat(AudioMixer.MusicGroup, -20f);
        // The volume is a plain field, so its change reaches the backend only when a frame runs.
        // The expected gain is 0.5 times the 0.1 that -20 dB gives, or 0.05.
        driver.Step();
        Assert.Equal(0.05f, backend.Voices.Single().Value.Gain, 4);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_music_and_destroying_it_frees_the_voice()
    {
        var source = Spawn(song, loop: true, playOnAwake: true);
        source.SceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        // Play on an inactive object has no effect; the source starts again on reactivation
        // because playOnAwake is set.
        source.Play();
        Assert.False(source.isPlaying);

        source.SceneObject.SetActive(true);
        Assert.True(source.isPlaying);
        EngineObject.Destroy(source.SceneObject);
        // The voice is checked after a frame has run, since Destroy only marks the end of the
        // object's life and the frame completes it.
        driver.Step();
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void One_shots_play_at_the_source_volume_and_a_missing_clip_is_silent()
    {
        var source = Spawn(null, loop: false, playOnAwake: true, group: AudioMixer.SoundGroup);
        source.volume = 0.5f;
        source.PlayOneShot(song);
        source.PlayOneShot(song, 0.5f);
        source.PlayOneShot(null);
        source.Play();
        // The scale argument multiplies the source volume, 0.5 * 0.5 = 0.25, and the null clip
        // adds no entry. One-shots do not make isPlaying true.
        Assert.Equal([0.5f, 0.25f], backend.OneShots.Select(s => s.Gain));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_copied_source_shares_the_clip_but_plays_on_its_own_voice()
    {
        var first = Spawn(song, loop: true, playOnAwake: true);
        // The copy takes playOnAwake along and starts by itself, hence two voices without a call
        // to Play.
        var copy = EngineObject.Instantiate(first);
        Assert.Same(first.clip, copy.clip);
        Assert.Equal(2, backend.Voices.Count);
        first.Stop();
        Assert.True(copy.isPlaying);
    }

    [Fact]
    public void Music_on_a_kept_object_plays_on_through_a_scene_load()
    {
        SceneManager.Register("harbour", _ => { });
        var source = Spawn(song, loop: true, playOnAwake: true);
        // Without this mark the scene load would remove the object and its music with it.
        EngineObject.DontDestroyOnLoad(source.SceneObject);
        driver.Load("harbour").StepSeconds(0.5f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.4f, 0.6f);
    }

    [Fact]
    public void When_the_game_replaces_the_audio_system_a_source_plays_on_the_new_one()
    {
        var source = Spawn(song, loop: true, playOnAwake: true);
        var other = new RecordingAudioBackend();
        AudioSystem.Current.Dispose();
        AudioSystem.Current = new AudioSystem(other, AudioMixer.CreateDefault());
        // A source whose system was disposed reads as stopped and does not move over by itself;
        // the next Play gives it a voice on the new system.
        Assert.False(source.isPlaying);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Single(other.Voices);
    }
}
