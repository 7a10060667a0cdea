using System.Globalization;

namespace Tidebound.Launch;

/// <summary>"OP NUMBER" of a play-script check, OP one of = != &lt; &lt;= &gt; &gt;=, compared as expect compares.</summary>
public readonly record struct Comparison(string Op, double Number)
{
    public static readonly string[] Ops = ["=", "!=", "<", "<=", ">", ">="];

    /// <summary>The comparison in two words, or the reason they are not one.</summary>
    public static string? TryParse(string op, string number, out Comparison comparison)
    {
        comparison = default;
        if (!Ops.Contains(op)) return $"\"{op}\" is not one of {string.Join(" ", Ops)}";
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) || !double.IsFinite(n))
            return $"\"{number}\" is not a number";
        comparison = new Comparison(op, n);
        return null;
    }

    public bool Holds(double value) => GamePlayCommands.Holds(value, Op, Number);

    public override string ToString() => $"{Op} {Number.ToString(CultureInfo.InvariantCulture)}";
}
