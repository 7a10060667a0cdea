using System.Globalization;

namespace Tidebound.Launch;

/// <summary>"OP NUMBER" of a play-script check, OP one of = != &lt; &lt;= &gt; &gt;=.</summary>
public readonly record struct Comparison(string Op, float Number)
{
    public static readonly string[] Ops = ["=", "!=", "<", "<=", ">", ">="];

    /// <summary>The comparison in two words, or the reason they are not one.</summary>
    public static string? TryParse(string op, string number, out Comparison comparison)
    {
        comparison = default;
        if (!Ops.Contains(op)) return $"\"{op}\" is not one of {string.Join(" ", Ops)}";
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n))
            return $"\"{number}\" is not a number";
        comparison = new Comparison(op, n);
        return null;
    }

    /// <summary>Whether the value passes; "=" allows the slack of float sums (a thousandth).</summary>
    public bool Holds(float value) => Op switch
    {
        "=" => MathF.Abs(value - Number) <= 1e-3f * MathF.Max(1f, MathF.Abs(Number)),
        "!=" => MathF.Abs(value - Number) > 1e-3f * MathF.Max(1f, MathF.Abs(Number)),
        "<" => value < Number,
        "<=" => value <= Number,
        ">" => value > Number,
        _ => value >= Number,
    };

    public override string ToString() => $"{Op} {Number.ToString(CultureInfo.InvariantCulture)}";
}
