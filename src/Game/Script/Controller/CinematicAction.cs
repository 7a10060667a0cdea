using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound;

/// <summary>One step of a cinematic: what the camera, a character, the speech box and the sound do, then a wait.</summary>
public class CinematicAction
{
    /// <summary>Seconds to wait after this step before the next one.</summary>
    public float wait;
    /// <summary>Speed factor of this step's camera glide.</summary>
    public float speed = 1f;
    public AudioClip? sound;
    public Transform? cameraSnapTo;
    public Transform? cameraMoveTo;
    public Transform? characterSnapTo;
    public Transform? characterMoveTo;
    /// <summary>The step's character is the player, whoever that is when the step runs.</summary>
    public bool playerCharacter;
    public Character? character;
    /// <summary>The English speech.</summary>
    public string dialog = "";
    /// <summary>The Indonesian speech.</summary>
    public string dialogID = "";
    /// <summary>Seconds the speech stays shown.</summary>
    public float duration = 3f;
    public string animation = "";
    public bool attack;
    /// <summary>Which of <see cref="equip"/>'s live skills to cast.</summary>
    public int skill;
    public Equipment? equip;

    /// <summary>The character acting in this step: the player for a player step, else the authored one.</summary>
    public Character? Actor => playerCharacter ? Character.player : character;

    /// <summary>The speech in the chosen language: English for language 0, Indonesian otherwise.</summary>
    public string Speech(int language) => language == 0 ? dialog : dialogID;
}
