namespace Tidebound.Engine;

/// <summary>How a scene is made: <see cref="Prepare"/> may run on a worker thread (reading and checking files),
/// <see cref="Build"/> runs on the main thread and creates the objects.</summary>
public interface ISceneRecipe
{
    /// <summary>0 to 1 while preparing; read from the main thread for the loading bar.</summary>
    float PrepareProgress => 1f;
    void Prepare() { }
    void Build(Scene scene);
}

/// <summary>A scene made by code.</summary>
public sealed class CodeScene(Action<Scene> build) : ISceneRecipe
{
    public void Build(Scene scene) => build(scene);
}
