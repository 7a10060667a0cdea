/*
 * Checks how a sound library is filled and searched: by building a list of named recipes through
 * SoundBank, or by adding clips one at a time.
 */
using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;

namespace Tidebound.Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void A_bank_builds_every_recipe_once_under_its_name_in_the_listed_order()
    {
        // Counted with Interlocked, so the total is right even if recipes run on several threads
        // at once.
        var built = 0;
        (string, Func<AudioClip>) Recipe(string name, float seconds) =>
            (name, () => { Interlocked.Increment(ref built); return RecordingAudioBackend.Clip(name, seconds); });

        var library = SoundBank.Synthesize([Recipe("tick", 0.1f), Recipe("bell", 0.3f), Recipe("theme", 2f)]);

        Assert.Equal(3, built);
        // The order is that of the list, whichever recipe finishes first.
        Assert.Equal(["tick", "bell", "theme"], library.Names);
        Assert.Equal(2f, library.Get("theme").Length, 3);
    }

    [Fact]
    public void A_missing_clip_is_reported_with_the_names_there_are()
    {
        var library = new AudioLibrary();
        library.Add(RecordingAudioBackend.Clip("tick", 0.1f));
        var error = Assert.Throws<KeyNotFoundException>(() => library.Get("trumpet"));
        Assert.Contains("trumpet", error.Message);
        Assert.Contains("tick", error.Message);
        // Names are case-sensitive, and TryGet answers false where Get throws.
        Assert.False(library.TryGet("Tick", out _));
    }

    [Fact]
    public void Two_clips_with_one_name_are_refused()
    {
        var library = new AudioLibrary();
        library.Add(RecordingAudioBackend.Clip("coin", 0.1f));
        Assert.Throws<ArgumentException>(() => library.Add(RecordingAudioBackend.Clip("coin", 0.2f)));
    }
}
