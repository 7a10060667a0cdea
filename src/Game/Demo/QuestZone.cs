using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound.Demo;

/// <summary>
/// The cove on the beach, a trigger volume: the first time the sailor steps in, the sky turns golden, the quest
/// cue plays, a burst of sparks flies up and the HUD announces the find. Later visits are only logged.
/// </summary>
public sealed class QuestZone : Component, ITriggerHandler
{
    public string title = "The Golden Cove";
    public DemoSky? sky;
    public DemoHud? hud;
    public ParticleSystem? burst;
    public float fadeSeconds = 2f;

    [NotCopied] private bool found;

    public bool Found => found;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<DemoPlayer>() == null) return;
        if (found) { hud?.Log($"Back at {title}"); return; }
        found = true;
        sky?.FadeToGolden(fadeSeconds);
        burst?.Play();
        if (GameSounds.Library.TryGet(AudioCues.Quest, out var cue)) GetComponent<AudioSource>()?.PlayOneShot(cue);
        hud?.Announce(title);
        hud?.Log($"Found {title}!");
    }
}
