using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>'s states on the bones below this object (the map of this folder):
/// a controller holds parameters and layers of <see cref="AnimatorState"/>s; a state plays a
/// <see cref="Motion"/> (an <see cref="AnimationClip"/> of keyed bone rotations and offsets, or a
/// <see cref="BlendTree1D"/> of motions); <see cref="AnimatorTransition"/>s move between states when parameters
/// say so; one-shot states return to the layer's default state when they end. Bones are found by name below this
/// object, so anything parented under a bone follows it. Controllers and clips are shared; the per-character
/// cost is a few arrays in this component. <c>Rig/HumanoidRig</c> builds a whole character on this.
/// It advances in <see cref="LateUpdate"/>: parameters set in FixedUpdate or Update, and states played there,
/// show in the same frame's pose, and anything under a bone (a sword in "hand.R") is where the bone is when the
/// frame is drawn. Code running in Update sees the pose of the frame before.
/// Parameters are lenient: any name may be set or read (an unknown one reads 0 / false), and a bool reads as a
/// float of 0 or 1, so "Move" drives blends whether it is set with SetBool or SetFloat.
/// Events reach <see cref="EventFired"/> and every <see cref="IAnimationEventReceiver"/> on this object and above it.
/// </summary>
public class Animator : Component, IAnimatorParameters, IDeferredPose
{
    public AnimatorController? controller;

    /// <summary>
    /// While the <see cref="DynamicBatch"/> on this object is out of view, states, times and events go on but the bones
    /// stay where they are; they catch up the frame the batch is seen again, before it is drawn. Off by default: code
    /// that reads bone positions of unseen characters sees last seen poses with it on.
    /// </summary>
    public bool cullWhenUnseen;

    /// <summary>Playback speed of every layer; 0 freezes the pose where it is.</summary>
    public float speed = 1f;

    private readonly Dictionary<string, (AnimatorParameterType type, float value)> parameters = new();

    [NotCopied] private AnimatorController? boundController;
    [NotCopied] private Playback[] layers = Array.Empty<Playback>();
    [NotCopied] private PoseSampler? sampler;
    [NotCopied] private bool changed;
    [NotCopied] private bool posePending;
    [NotCopied] private DynamicBatch? batch;
    [NotCopied] private bool batchLooked;
    [NotCopied] private List<AnimationEvent> pendingEvents = new();
    /// <summary>The list last delivered from, kept for the next delivery (null while a delivery is under way).</summary>
    [NotCopied] private List<AnimationEvent>? spareEvents = new();
    [NotCopied] private readonly HashSet<string> reportedMissing = new();

    /// <summary>Called for every animation event, before the receivers on this object and its parents.</summary>
    [field: NotCopied] public event Action<AnimationEvent>? EventFired;

    /// <summary>Per-layer playback: the state, its time, and the state being faded out.</summary>
    private sealed class Playback
    {
        public AnimatorState? State;
        public float Time;
        public bool Fresh;
        public AnimatorState? From;
        public float FromTime, FadeElapsed, FadeSeconds;
        public float Weight = 1f;
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) { Seed(); return parameters.TryGetValue(name, out var p) ? p.value : 0f; }
    public int GetInteger(string name) => (int)MathF.Round(GetFloat(name));
    public bool GetBool(string name) => GetFloat(name) != 0f;
    public bool HasParameter(string name) { Seed(); return parameters.ContainsKey(name); }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        Seed();
        if (parameters.TryGetValue(name, out var p))
        {
            if (p.value == value) return;
            parameters[name] = (p.type, value);
        }
        else parameters[name] = (type, value);
        changed = true;
    }

    /// <summary>Takes the controller's declared parameters (values already set here win).</summary>
    private void Seed()
    {
        if (controller == null || boundController == controller) return;
        foreach (var (name, declared) in controller.Parameters) parameters.TryAdd(name, declared);
    }

    // ---- states ----

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (its start by default), even when it is already playing.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (!Ready() || !TryLayer(layer, out var playback)) return;
        var target = boundController!.Layers[layer].FindState(state);
        if (target == null)
        {
            if (reportedMissing.Add($"{layer}:{state}"))
                Log.Warning($"{Name}: animator {boundController.Name} has no state \"{state}\" on layer {layer}");
            return;
        }
        Enter(playback, target, normalizedTime, target.FadeIn);
    }

    /// <summary>Plays a state with a cross-fade of <paramref name="seconds"/> from the current pose.</summary>
    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!Ready() || !TryLayer(layer, out var playback)) return;
        var target = boundController!.Layers[layer].FindState(state);
        if (target == null) { Play(state, layer, normalizedTime); return; }
        Enter(playback, target, normalizedTime, seconds);
    }

    public bool HasState(string state, int layer = 0) =>
        Ready() && layer >= 0 && layer < layers.Length && boundController!.Layers[layer].FindState(state) != null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!Ready() || !TryLayer(layer, out var p) || p.State == null) return new AnimatorStateInfo("", 0f, 0f, false);
        return new AnimatorStateInfo(p.State.Name, p.Time, p.State.Seconds(this), p.State.Loop);
    }

    public bool IsInTransition(int layer = 0) => Ready() && TryLayer(layer, out var p) && p.From != null;

    public int LayerCount => Ready() ? layers.Length : 0;
    public float GetLayerWeight(int layer) => Ready() && TryLayer(layer, out var p) ? p.Weight : 0f;
    public void SetLayerWeight(int layer, float weight)
    {
        if (!Ready() || !TryLayer(layer, out var p)) return;
        p.Weight = Math.Clamp(weight, 0f, 1f);
        changed = true;
    }

    /// <summary>Lets go of the bones (back to rest) and finds them again, after the model below was rebuilt.</summary>
    public void Rebind()
    {
        sampler?.RestoreRest();
        sampler = null;
        changed = true;
    }

    // ---- playback ----

    protected internal override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves playback on by <paramref name="deltaSeconds"/> (times <see cref="speed"/>) and poses the bones.</summary>
    public void Advance(float deltaSeconds)
    {
        if (!Ready()) return;
        float step = deltaSeconds * speed;
        if (!(step > 0f) || !float.IsFinite(step)) step = 0f; // a NaN would stay in the state's time for good
        if (step <= 0f && !changed) return; // frozen: the pose stays exactly where it is
        for (int i = 0; i < layers.Length; i++) Step(i, step);
        if (cullWhenUnseen && Unseen()) posePending = true;
        else Pose();
        changed = false;
        Deliver();
    }

    private bool Unseen()
    {
        if (!batchLooked) { batch = GetComponent<DynamicBatch>(); batchLooked = true; }
        return batch != null && batch.OutOfView;
    }

    bool IDeferredPose.PosePending => posePending;

    void IDeferredPose.PoseNow()
    {
        if (posePending && Ready()) Pose();
    }

    private void Step(int layerIndex, float step)
    {
        var layer = boundController!.Layers[layerIndex];
        var p = layers[layerIndex];
        TakeTransition(layer, p);
        var state = p.State;
        if (state == null) return;

        float prev = p.Time;
        p.Time += step * state.SpeedFactor(this) / state.Seconds(this);
        CollectEvents(state, layerIndex, prev, p.Time, p.Fresh);
        p.Fresh = false;

        if (p.From != null)
        {
            p.FromTime += step * p.From.SpeedFactor(this) / p.From.Seconds(this);
            p.FadeElapsed += step;
            if (p.FadeElapsed >= p.FadeSeconds) p.From = null;
        }

        if (!state.Loop && p.Time >= 1f)
        {
            if (state.HoldAtEnd) p.Time = 1f;
            else if ((state.Next ?? layer.DefaultState) is { } next) Enter(p, next, 0f, next.FadeIn);
            else { p.Time = 1f; p.State = null; p.From = null; }
        }
    }

    private void TakeTransition(AnimatorLayer layer, Playback p)
    {
        if (p.State == null || p.State.Locked) return;
        var transitions = layer.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == null ? t.To == p.State : t.From != p.State) continue;
            var conditions = t.Conditions;
            bool holds = true;
            for (int k = 0; k < conditions.Count && holds; k++) holds = conditions[k].Holds(GetFloat(conditions[k].Parameter));
            if (!holds) continue;
            for (int k = 0; k < conditions.Count; k++)
                if (parameters.TryGetValue(conditions[k].Parameter, out var v) && v.type == AnimatorParameterType.Trigger)
                    parameters[conditions[k].Parameter] = (v.type, 0f);
            Enter(p, t.To, 0f, t.FadeSeconds);
            return;
        }
    }

    private void Enter(Playback p, AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && p.State != null)
        {
            p.From = p.State;
            p.FromTime = p.Time;
            p.FadeElapsed = 0f;
            p.FadeSeconds = fadeSeconds;
        }
        else p.From = null;
        p.State = state;
        p.Time = normalizedTime > 0f && float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        p.Fresh = true;
        changed = true;
    }

    /// <summary>
    /// Events of the dominant clip whose time lies in (prev, now] — [prev, now] on the first update of a state, so an
    /// event at 0 fires at the start — once for every loop passed.
    /// </summary>
    private void CollectEvents(AnimatorState state, int layer, float prev, float now, bool fresh)
    {
        var events = state.Motion?.Dominant(this)?.Events;
        if (events == null || events.Count == 0) return;
        if (!state.Loop)
        {
            float end = MathF.Min(now, 1f);
            for (int i = 0; i < events.Count; i++)
                if ((fresh ? events[i].Time >= prev : events[i].Time > prev) && events[i].Time <= end) Queue(events[i], state, layer);
            return;
        }
        int firstLoop = (int)MathF.Floor(prev), lastLoop = Math.Min((int)MathF.Floor(now), firstLoop + 8);
        for (int k = firstLoop; k <= lastLoop; k++)
            for (int i = 0; i < events.Count; i++)
            {
                float t = k + events[i].Time;
                if ((fresh ? t >= prev : t > prev) && t <= now) Queue(events[i], state, layer);
            }
    }

    private void Queue(AnimationEvent e, AnimatorState state, int layer) =>
        pendingEvents.Add(e with { State = state.Name, Layer = layer, Source = this });

    private void Deliver()
    {
        if (pendingEvents.Count == 0) return;
        // The pending list is swapped out rather than copied: a receiver that makes this animator advance again
        // queues into a fresh list, and an ordinary frame's footsteps cost no allocation.
        var events = pendingEvents;
        pendingEvents = spareEvents ?? new List<AnimationEvent>();
        spareEvents = null;
        foreach (var e in events)
        {
            EventFired?.Invoke(e);
            for (var t = owner?.Transform; t != null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is IAnimationEventReceiver receiver && components[i].IsActiveAndEnabled) receiver.OnAnimationEvent(e);
            }
        }
        events.Clear();
        spareEvents = events;
    }

    private void Pose()
    {
        posePending = false;
        var s = sampler!;
        s.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            var p = layers[i];
            if (p.State?.Motion == null && p.From?.Motion == null) continue;
            s.BeginLayer();
            float w = p.From == null ? 1f : Math.Clamp(p.FadeElapsed / MathF.Max(p.FadeSeconds, 1e-6f), 0f, 1f);
            if (p.From != null) p.From.Motion?.Sample(s, p.FromTime, 1f - w);
            p.State?.Motion?.Sample(s, p.Time, w);
            s.EndLayer(boundController!.Layers[i].Blending, p.Weight);
        }
        s.Apply();
    }

    /// <summary>Binds to the controller (starting every layer in its default state) and to the bones, when either is new.</summary>
    private bool Ready()
    {
        if (controller == null || owner == null) return false;
        if (boundController != controller)
        {
            Seed();
            boundController = controller;
            layers = new Playback[controller.Layers.Count];
            for (int i = 0; i < layers.Length; i++)
            {
                var def = controller.Layers[i];
                layers[i] = new Playback { State = def.DefaultState, Fresh = true, Weight = def.DefaultWeight };
            }
            changed = true;
        }
        sampler ??= new PoseSampler(Transform, this);
        return true;
    }

    private bool TryLayer(int layer, out Playback playback)
    {
        if (layer >= 0 && layer < layers.Length) { playback = layers[layer]; return true; }
        playback = null!;
        if (reportedMissing.Add($"layer {layer}")) Log.Warning($"{Name}: animator has no layer {layer}");
        return false;
    }
}
