namespace Tidebound.Engine.Animation;

/// <summary>
/// Blends motions placed at thresholds along one float parameter: the two neighbours of the parameter's value
/// share the weight (the value is clamped to the outer thresholds). Children play in step, by normalized time,
/// so a walk and a run blend foot for foot. Children may be blends themselves (idle / walk / run, each in
/// three weapon stances).
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly List<(float threshold, Motion motion)> children = new();

    public BlendTree1D(string name, string parameter) { Name = name; Parameter = parameter; }

    public string Parameter { get; }
    public IReadOnlyList<(float threshold, Motion motion)> Children => children;
    public override bool Loop => children.Count > 0 && children[0].motion.Loop;

    /// <summary>Adds a child at a threshold; children are kept in threshold order.</summary>
    public BlendTree1D Add(float threshold, Motion motion)
    {
        int i = 0;
        while (i < children.Count && children[i].threshold <= threshold) i++;
        children.Insert(i, (threshold, motion));
        return this;
    }

    /// <summary>The two children that share the weight at the parameter's current value, and the upper one's share.</summary>
    private (int lower, int upper, float t) Span(IAnimatorParameters parameters)
    {
        float v = parameters.GetFloat(Parameter);
        int n = children.Count;
        if (n == 1 || !(v > children[0].threshold)) return (0, 0, 0f);
        if (v >= children[n - 1].threshold) return (n - 1, n - 1, 0f);
        int i = 0;
        while (children[i + 1].threshold < v) i++;
        float a = children[i].threshold, b = children[i + 1].threshold;
        return (i, i + 1, b - a > 1e-6f ? (v - a) / (b - a) : 1f);
    }

    internal override float Length(IAnimatorParameters parameters)
    {
        if (children.Count == 0) return 1f;
        var (lo, hi, t) = Span(parameters);
        return children[lo].motion.Length(parameters) * (1 - t) + children[hi].motion.Length(parameters) * t;
    }

    internal override void Sample(PoseSampler sampler, float normalizedTime, float weight)
    {
        if (children.Count == 0 || weight <= 0f) return;
        var (lo, hi, t) = Span(sampler.Parameters);
        if (lo == hi || t <= 0f) { children[lo].motion.Sample(sampler, normalizedTime, weight); return; }
        if (t >= 1f) { children[hi].motion.Sample(sampler, normalizedTime, weight); return; }
        children[lo].motion.Sample(sampler, normalizedTime, weight * (1 - t));
        children[hi].motion.Sample(sampler, normalizedTime, weight * t);
    }

    internal override AnimationClip? Dominant(IAnimatorParameters parameters)
    {
        if (children.Count == 0) return null;
        var (lo, hi, t) = Span(parameters);
        return children[t > 0.5f ? hi : lo].motion.Dominant(parameters);
    }
}
