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
    }

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : preparing.IsCompleted ? 0.9f : 0.9f * Math.Clamp(recipe.PrepareProgress, 0f, 0.99f);
    private Exception? buildError;

    /// <summary>Why the scene could not be loaded, when it could not.</summary>
    public Exception? Error => buildError ?? preparing.Exception?.GetBaseException();

    internal void Fail(Exception e) => buildError = e;

    /// <summary>Called at the end of each frame; true when the scene should now be activated.</summary>
    internal bool ReadyToActivate => preparing.IsCompleted && AllowSceneActivation && !IsDone;

    internal ISceneRecipe Recipe => recipe;

    internal void MarkDone() => IsDone = true;
}
