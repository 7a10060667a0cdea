/*
 * Takes audio clips from a sound library through the asset registry into a scene file, and checks
 * that the loaded sources hold those clips and obey their playOnAwake setting. The recording
 * backend makes the clips, and the driver supplies the time that moves playback on.
 */
using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Tests.Content;

namespace Tidebound.Engine.Tests.Audio;

public class AudioContentTests
{
    [Fact]
    public void A_scene_file_names_synthesised_clips_and_its_music_source_plays_on_awake()
    {
        using var folder = new ContentFolder();
        var library = new AudioLibrary();
        library.Add(RecordingAudioBackend.Clip("bell", 0.2f));
        library.Add(RecordingAudioBackend.Clip("theme", 3f));
        // Must come before the load, since the scene names its clips as "sound/bell" and
        // "sound/theme".
        SoundBank.RegisterAssets(library);
        folder.Write("Scenes/Harbour.json", """
            {"objects": [{"name": "Database",
              "components": [{"type": "AudioSource", "clip": {"$asset": "sound/bell"}, "group": "Sound", "playOnAwake": false}],
              "children": [{"name": "Music",
                "components": [{"type": "AudioSource", "clip": {"$asset": "sound/theme"}, "group": "Music", "loop": true, "volume": 0.8}]}]}]}
            """);
        using var driver = new TestDriver();

        // One second is well inside the 3 s theme, so the looping source has not wrapped round
        // when its time is read.
        driver.Load("Harbour").StepSeconds(1f);

        var effects = driver.Get<AudioSource>("Database");
        var music = driver.Get<AudioSource>("Database/Music");
        Assert.Same(library.Get("bell"), effects.clip);
        Assert.False(effects.isPlaying);
        Assert.Same(library.Get("theme"), music.clip);
        Assert.True(music.isPlaying);
        Assert.Equal(0.8f, music.volume);
        Assert.InRange(music.time, 0.9f, 1.1f);
    }
}
