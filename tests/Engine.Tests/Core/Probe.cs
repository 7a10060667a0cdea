using Tidebound.Engine;

namespace Tidebound.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it receives into the test's journal.</summary>
public sealed class Probe : Component
{
    /// <summary>The calls of this test's probes (one journal per session, so tests side by side keep their own).</summary>
    public static List<string> Journal => EngineSession.Current.Part<Written>().lines;

    private sealed class Written
    {
        public readonly List<string> lines = new();
    }

    public string label = "p";
    public int updates, fixedSteps, lateUpdates;

    private void Note(string what) => Journal.Add($"{label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { updates++; if (updates == 1) Note("Update"); }
    protected internal override void FixedUpdate() { fixedSteps++; if (fixedSteps == 1) Note("FixedUpdate"); }
    protected internal override void LateUpdate() { lateUpdates++; if (lateUpdates == 1) Note("LateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
