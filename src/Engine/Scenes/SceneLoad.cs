namespace Tidebound.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 while the scene is prepared; while
/// <see cref="AllowSceneActivation"/> is false it stays at 0.9; once allowed, the scene replaces the current one
/// at the end of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoad
{
    private readonly ISceneRecipe recipe;
    private readonly Task preparing;

    internal SceneLoad(string name, ISceneRecipe recipe)
    {
        SceneName = name;
        this.recipe = recipe;
        preparing = Task.Run(recipe.Prepare);
        if (StateTap != null) Sampled = new LoadState(false, 0f); // what the frame that asked for it sees
    }

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : Prepared ? 0.9f : 0.9f * Math.Clamp(Sampled?.Progress ?? recipe.PrepareProgress, 0f, 0.99f);
    private Exception? buildError;

    /// <summary>Why the scene could not be loaded, when it could not.</summary>
    public Exception? Error => buildError ?? (Prepared ? preparing.Exception?.GetBaseException() : null);

    /// <summary>
    /// The preparation as this frame saw it, while a session is recorded or replayed (<see cref="StateTap"/>): read once
    /// at the frame's start, so the frame a load arrives on is part of the recording instead of a thread's luck.
    /// </summary>
    internal LoadState? Sampled { get; private set; }

    /// <summary>Passes each frame's view of a load through a recording (which keeps it) or a replay (which serves its own).</summary>
    internal static Func<LoadState, LoadState>? StateTap { get => EngineSession.Current.Part<Tap>().tap; set => EngineSession.Current.Part<Tap>().tap = value; }

    private sealed class Tap : EngineSession.IRunPart
    {
        public Func<LoadState, LoadState>? tap;
    }

    private bool Prepared => Sampled?.Done ?? preparing.IsCompleted;

    /// <summary>Takes the frame's view of the preparation; a replay that says it is done waits for it to be.</summary>
    internal void Sample()
    {
        if (StateTap is not { } tap) { Sampled = null; return; }
        Sampled = tap(new LoadState(preparing.IsCompleted, recipe.PrepareProgress));
        if (Sampled.Value.Done && !preparing.IsCompleted) ((IAsyncResult)preparing).AsyncWaitHandle.WaitOne();
    }

    internal void Fail(Exception e) => buildError = e;

    /// <summary>Called at the end of each frame; true when the scene should now be activated.</summary>
    internal bool ReadyToActivate => Prepared && AllowSceneActivation && !IsDone;

    internal ISceneRecipe Recipe => recipe;

    internal void MarkDone() => IsDone = true;
}

/// <summary>A background preparation as one frame sees it: finished or not, and how far it has come (0..1).</summary>
internal readonly record struct LoadState(bool Done, float Progress);
