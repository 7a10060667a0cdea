using Tidebound.Animation;
using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Plays a scripted scene: the HUD controls go, the screen fades, the camera rig is driven along authored points and
/// characters walk, animate, speak, attack and cast, one action after another; at the end (or on skip) everything
/// is given back to the player. Only one cinematic plays at a time.
/// </summary>
public class CinematicController : Component
{
    public const string FadeIn = "Fade In", FadeOut = "Fade Out", Idle = "Idle";
    /// <summary>How near a glide or a walk must come to its point to end.</summary>
    public const float Arrival = 1f;

    /// <summary>A cinematic began (the HUD's controls give way to the skip button and the cover) or ended.</summary>
    public static readonly GameEvent<bool> Playing = new();

    /// <summary>The state the screen cover plays: <see cref="FadeIn"/> as it begins, <see cref="FadeOut"/> before its end.</summary>
    public static readonly GameEvent<string> Covered = new();

    /// <summary>The cinematic being played, or none.</summary>
    public static CinematicController? current { get => GameRun.Current.cinematic; set => GameRun.Current.cinematic = value; }

    /// <summary>Authored and read by nothing: cinematics start only through <see cref="PlayNow"/>.</summary>
    public bool autoStart;
    public List<CinematicAction> actions = new();
    [NotCopied] public List<Routine> last = new();
    /// <summary>The camera's place inside the rig before the cinematic took it.</summary>
    [NotCopied] public Vector3 local;

    /// <summary>Starts the cinematic, unless one is already playing.</summary>
    public void PlayNow()
    {
        if (current) return;
        StartRoutine(Play());
    }

    public IEnumerator<object?> Play()
    {
        current = this;
        Playing.Raise(true);
        var rig = GameCamera.I;
        if (rig != null) rig.Enabled = false;
        if (Character.player is { } player && player) player.isControled = false;
        if (rig?.camera is { } camera)
        {
            local = camera.LocalPosition;
            camera.LocalPosition = Vector3.Zero;
            camera.LocalRotation = Quaternion.Identity;
        }
        Covered.Raise(FadeIn);
        CharacterUI.hideInfo = true;
        foreach (var action in actions)
        {
            // The authored cast is held on stage; the player is left alone (no delayed calls of its own are cancelled).
            if (action.character is not { } actor || !actor) continue;
            actor.CancelInvoke();
            if (actor.culler) actor.culler!.isOff = true;
            actor.SceneObject.SetActive(true);
        }
        foreach (var action in actions)
        {
            StopMoves();
            Perform(action);
            yield return action.wait > 0 ? Wait.Seconds(action.wait) : null;
        }
        Covered.Raise(FadeOut);
        yield return Wait.Seconds(1f);
        Stop();
    }

    private void Perform(CinematicAction action)
    {
        if (action.sound != null) Database.Play(action.sound);
        if (GameCamera.I is { } rig)
        {
            if (action.cameraSnapTo != null) rig.Transform.SetPositionAndRotation(action.cameraSnapTo.Position, action.cameraSnapTo.Rotation);
            if (action.cameraMoveTo != null) last.Add(StartRoutine(MoveCameraTo(action.cameraMoveTo, action.speed)));
        }
        if (action.Actor is not { } actor || !actor) return;
        if (action.animation.Length > 0) PlayerBody.Play(actor, action.animation);
        string speech = action.Speech(Setting.save.language);
        if (speech.Length > 0 && action.dialog.Length > 0) actor.characterUI?.ShowDialog(speech, action.duration);
        if (action.characterSnapTo != null) actor.Teleport(action.characterSnapTo.Position, action.characterSnapTo.Rotation, false);
        if (action.characterMoveTo != null) last.Add(StartRoutine(MoveCharacterTo(actor, action.characterMoveTo)));
        if (action.attack) actor.Attack();
        if (action.equip != null) Cast(action.equip, action.skill);
    }

    private void Cast(Equipment equip, int skill)
    {
        var skills = equip.InstancedSkill;
        if (skill >= 0 && skill < skills.Count && skills[skill]) skills[skill].OnSkill();
        else Log.Warning($"{Name}: {equip.Name} has no live skill {skill} (it has {skills.Count}); the cast is left out");
    }

    public IEnumerator<object?> MoveCameraTo(Transform target, float speed)
    {
        while (GameCamera.I is { } rig && target.SceneObject && Vector3.Distance(rig.Transform.Position, target.Position) > Arrival)
        {
            float t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
            var at = rig.Transform;
            at.SetPositionAndRotation(Vector3.Lerp(at.Position, target.Position, t), Quaternion.Slerp(at.Rotation, target.Rotation, t));
            yield return null;
        }
    }

    public IEnumerator<object?> MoveCharacterTo(Character character, Transform target)
    {
        while (character && target.SceneObject && Vector3.Distance(character.Transform.Position, target.Position) > Arrival)
        {
            character.Move(target.Position - character.Transform.Position);
            yield return null;
        }
        if (!character) yield break;
        character.Move(Vector3.Zero);
        character.Transform.Rotation = target.Rotation;
    }

    /// <summary>Ends the cinematic and gives everything back; the HUD's skip button calls it too.</summary>
    public void Stop()
    {
        if (current != this) return; // nothing of this one to give back
        current = null;
        if (Character.player is { } player && player)
        {
            player.isControled = true;
            PlayerBody.Play(player, HumanoidStates.Idle);
        }
        if (GameCamera.I is { } rig)
        {
            if (rig.camera != null) rig.camera.LocalPosition = local;
            rig.Enabled = true;
        }
        Playing.Raise(false);
        StopAllRoutines();
        last.Clear();
        CharacterUI.hideInfo = false;
        foreach (var c in Character.characters.ToArray())
            if (c && c.characterUI) c.characterUI!.SceneObject.SetActive(true);
        foreach (var action in actions)
            if (action.Actor is { } actor && actor && actor.culler) actor.culler!.isOff = false;
    }

    private void StopMoves()
    {
        foreach (var routine in last) StopRoutine(routine);
        last.Clear();
    }
}
