namespace Tidebound.Engine.Animation;

/// <summary>
/// What a state plays: a clip, or a blend of motions driven by a parameter. Motions are shared assets: one set of
/// clips serves every character that uses them; per-character data lives in the <see cref="Animator"/>.
/// </summary>
[SharedAsset]
public abstract class Motion
{
    public string Name { get; set; } = "";

    /// <summary>Whether the motion repeats; a one-shot motion ends at normalized time 1.</summary>
    public abstract bool Loop { get; }

    /// <summary>Length in seconds for the current parameter values (a blend's length is its children's weighted mean).</summary>
    internal abstract float Length(IAnimatorParameters parameters);

    /// <summary>Adds this motion's pose, times <paramref name="weight"/>, into the layer's pose.</summary>
    internal abstract void Sample(PoseSampler sampler, float normalizedTime, float weight);

    /// <summary>The clip with the largest weight: the one whose events a blend fires.</summary>
    internal abstract AnimationClip? Dominant(IAnimatorParameters parameters);
}

/// <summary>Read access to an animator's parameters, for blends and transitions.</summary>
public interface IAnimatorParameters
{
    float GetFloat(string name);
}
