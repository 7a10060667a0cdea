/*
 * Plays the game's sound cues into a recording device and checks which clips are heard and what
 * the music source is doing. Services builds a small scene with a Database, a sound source and a
 * child music source, and the static Database methods then act on that scene. One-shot effects are
 * judged by what Ears heard, music by the clip, time and volume of its AudioSource. A test that
 * calls those methods before Services runs them with no database in place.
 */
using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound.Game.Tests.Shell;

/// <summary>
/// xUnit makes a new instance for each test case, so every case has its own shell and an empty list
/// of heard clips.
/// </summary>
public sealed class AudioCueTests : IDisposable
{
    /// <summary>A silent device that remembers which clips were played once.</summary>
    private sealed class Ears : IAudioBackend
    {
        private readonly List<AudioClip> loaded = new();
        public List<AudioClip> Heard { get; } = new();
        public bool Ready => true;
        /// <summary>
        /// A handle's id is the clip's place in the list counted from 1: the first clip gets id 1,
        /// and PlayOneShot takes 1 off again to find it at index 0.
        /// </summary>
        public ClipHandle LoadClip(AudioClip clip) { loaded.Add(clip); return new ClipHandle(loaded.Count); }
        public void UnloadClip(ClipHandle clip) { }
        public void PlayOneShot(ClipHandle clip, float gain, float pitch) => Heard.Add(loaded[clip.Id - 1]);
        /// <summary>
        /// All voices share one handle, which is enough because no test looks at voices; music is
        /// read from its AudioSource.
        /// </summary>
        public VoiceHandle CreateVoice() => new(1);
        public void DestroyVoice(VoiceHandle voice) { }
        public void Play(VoiceHandle voice, ClipHandle clip, bool loop) { }
        public void Stop(VoiceHandle voice) { }
        public void SetLoop(VoiceHandle voice, bool loop) { }
        public void SetGain(VoiceHandle voice, float gain) { }
        public void SetPitch(VoiceHandle voice, float pitch) { }
        public void Update(float deltaSeconds) { }
        public void Dispose() { }
    }

    private readonly ShellFixture shell = new();
    private readonly Ears ears = new();

    /// <summary>
    /// Field initializers run before this body, so the recording device is put in place after the
    /// shell has been made.
    /// </summary>
    public AudioCueTests() => AudioSystem.Current = new AudioSystem(ears, AudioMixer.CreateDefault());

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// A missing cue throws with its name, so a test can't pass by comparing one absent clip with
    /// another.
    /// </summary>
    private static AudioClip Clip(string cue) => GameSounds.Library.TryGet(cue, out var clip) ? clip : throw new InvalidOperationException(cue);

    private Database Services()
    {
        // The builder runs when the scene is loaded below. It names no quest clip, which the test
        // of silent cues relies on.
        SceneManager.Register("Cove", scene =>
        {
            var system = new SceneObject("System");
            system.AddComponent(new AudioSource { group = AudioMixer.SoundGroup, playOnAwake = false });
            new SceneObject("Music").Transform.SetParent(system.Transform);
            system.Transform.GetChild(0).SceneObject.AddComponent(new AudioSource { group = AudioMixer.MusicGroup, loop = true, playOnAwake = false });
            system.AddComponent(new Database
            {
                footstep = Clip(AudioCues.Footstep), swim = Clip(AudioCues.Swim), coin = Clip(AudioCues.Coin),
                battle = Clip(AudioCues.Battle), defaultMusic = Clip(AudioCues.DefaultMusic),
            });
            system.AddComponent<SoundManager>();
        });
        shell.Load("Cove");
        return shell.Driver.Get<Database>("System");
    }

    /// <summary>
    /// Looked up at each use, so it can only be read once Services has loaded the scene.
    /// </summary>
    private AudioSource MusicSource => shell.Driver.Get<AudioSource>("System/Music");

    [Theory]
    [InlineData(true, AudioCues.Swim)]
    [InlineData(false, AudioCues.Footstep)]
    public void A_footstep_in_the_water_is_a_swimming_stroke(bool inWater, string cue)
    {
        Services();
        Database.PlayFootstep(inWater);
        // Single also proves that nothing else was played along with the stroke or step.
        Assert.Equal(Clip(cue), Assert.Single(ears.Heard));
    }

    [Fact]
    public void Cues_without_a_clip_or_without_a_database_are_silent()
    {
        // These two come before Services on purpose: with no database yet they must do nothing and
        // not throw.
        Database.PlayCoin();
        Database.ResetMusic();
        Services();
        Database.Play(null);
        Database.PlayQuest(); // no quest clip authored
        Assert.Empty(ears.Heard);
    }

    [Fact]
    public void Area_music_already_playing_is_not_restarted()
    {
        Services();
        var calm = Clip(AudioCues.Calm);
        Database.PlayMusic(calm);
        shell.Driver.Step(30);
        float playedFor = MusicSource.time;
        Assert.True(playedFor > 0.4f);

        Database.PlayMusic(calm);
        shell.Driver.Step();
        // A restart would put the time back to the start, and one frame could not bring it past
        // the more than 0.4 s already played.
        Assert.True(MusicSource.time > playedFor);
    }

    [Fact]
    public void After_a_battle_the_area_music_comes_back_or_the_default_one()
    {
        Services();
        Database.PlayBattle();
        Assert.Equal(Clip(AudioCues.Battle), MusicSource.clip);
        // No area music has been asked for yet, so the reset falls back to the default; further
        // down, Sea was asked for before the battle and is what returns.
        Database.ResetMusic();
        Assert.Equal(Clip(AudioCues.DefaultMusic), MusicSource.clip);

        Database.PlayMusic(Clip(AudioCues.Sea));
        Database.PlayBattle();
        Database.ResetMusic();
        Assert.Equal(Clip(AudioCues.Sea), MusicSource.clip);
        Assert.True(MusicSource.isPlaying);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_players_model_steps_aloud(bool isPlayer, int heard)
    {
        Services();
        var model = new SceneObject("Model");
        model.AddComponent(new Character { isPlayer = isPlayer, isEnemy = !isPlayer });
        var steps = model.AddComponent<Footstep>();
        shell.Driver.Step();
        // Drops anything heard while the scene and the model started, so only the step below is
        // counted.
        ears.Heard.Clear();

        steps.Step();

        Assert.Equal(heard, ears.Heard.Count(c => c == Clip(AudioCues.Footstep)));
    }

    [Fact]
    public void Volumes_go_to_their_sources()
    {
        Services();
        Database.SetSound(0.25f);
        Database.SetMusic(0.75f);
        // The two volumes differ, so a mix-up of the sound and music sources would show.
        Assert.Equal((0.25f, 0.75f), (shell.Driver.Get<AudioSource>("System").volume, MusicSource.volume));
    }
}
