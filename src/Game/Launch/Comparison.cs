using System.Globalization;

namespace Tidebound.Launch;

/// <summary>
/// "OP NUMBER" or "OP TEXT" of a play-script check: a number compares with = != &lt; &lt;= &gt; &gt;=, a text (words,
/// in double quotes or not) with = and != only, exactly as written. A text is quoted in what it says.
/// </summary>
public readonly record struct Comparison(string Op, double Number, string? Text = null)
{
    public static readonly string[] Ops = ["=", "!=", "<", "<=", ">", ">="];
    public static readonly string[] TextOps = ["=", "!="];

    /// <summary>A number comparison in two words, or the reason they are not one.</summary>
    public static string? TryParse(string op, string number, out Comparison comparison)
    {
        comparison = default;
        if (!Ops.Contains(op)) return $"\"{op}\" is not one of {string.Join(" ", Ops)}";
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) || !double.IsFinite(n))
            return $"\"{number}\" is not a number";
        comparison = new Comparison(op, n);
        return null;
    }

    /// <summary>A comparison with a value of the table: a text one for a text value, else a number one.</summary>
    public static string? TryParse(GameValues.Value value, string op, string operand, out Comparison comparison)
    {
        if (!value.IsText) return TryParse(op, operand, out comparison);
        comparison = default;
        if (!TextOps.Contains(op)) return $"{value.Name} is a text: compare it with {string.Join(" or ", TextOps)}, not \"{op}\"";
        comparison = new Comparison(op, 0, operand);
        return null;
    }

    public bool Holds(double value) => GamePlayCommands.Holds(value, Op, Number);

    public bool Holds(string text) => (text == Text) == (Op == "=");

    /// <summary>Whether a value of the table holds now, and what it read (as a script writes it).</summary>
    public bool Holds(GameValues.Value value, string argument, out string shown)
    {
        if (Text != null)
        {
            var text = value.ReadText(argument);
            shown = $"\"{text}\"";
            return Holds(text);
        }
        double number = value.ReadNumber(argument);
        shown = GameValues.Format(number);
        return Holds(number);
    }

    public override string ToString() => $"{Op} {(Text != null ? $"\"{Text}\"" : Number.ToString(CultureInfo.InvariantCulture))}";
}
