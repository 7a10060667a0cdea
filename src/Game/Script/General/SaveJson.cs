using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Tidebound;

/// <summary>
/// The JSON form of the stored records: compact, keys are the public fields in declaration order, enums as
/// numbers, floats in their shortest form that reads back to the same value, absent texts as "", absent lists
/// as [], absent records as default objects. Reading matches keys by name, leaves missing ones at their
/// defaults and ignores unknown ones. Non-ASCII characters are written as they are; the file encoding
/// turns them into "?".
/// </summary>
public static class SaveJson
{
    // JSON has no number for these; written as texts so that a save never fails over one odd value.
    private const string NaNText = "NaN", InfinityText = "Infinity", NegativeInfinityText = "-Infinity";

    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    public static string Write(object record)
    {
        var text = new StringBuilder(1024);
        WriteRecord(text, record);
        return text.ToString();
    }

    /// <exception cref="SaveFormatException">The text is not a document of this record type.</exception>
    public static T Read<T>(string json) where T : class, new()
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            throw new SaveFormatException("The document is not valid JSON: " + error.Message, error);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException("The document is not a JSON object.");
            try
            {
                return (T)ReadRecord(document.RootElement, typeof(T));
            }
            catch (MisplacedValue error)
            {
                throw new SaveFormatException($"{typeof(T).Name}{error.Place} should be {error.Expected}, but is {error.Found}.");
            }
        }
    }

    /// <summary>A deep copy of exactly the stored fields.</summary>
    public static T Clone<T>(T record) where T : class, new() => Read<T>(Write(record));

    private static void WriteRecord(StringBuilder text, object record)
    {
        text.Append('{');
        var fields = ShapeOf(record.GetType()).Fields;
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(fields[i].QuotedName).Append(':');
            WriteValue(text, fields[i].Info.GetValue(record), fields[i].Value);
        }
        text.Append('}');
    }

    private static void WriteValue(StringBuilder text, object? value, ValueShape shape)
    {
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                text.Append((bool)value! ? "true" : "false");
                break;
            case ValueKind.Int:
                text.Append(CultureInfo.InvariantCulture, $"{(int)value!}");
                break;
            case ValueKind.Long:
                text.Append(CultureInfo.InvariantCulture, $"{(long)value!}");
                break;
            case ValueKind.Enum:
                text.Append(CultureInfo.InvariantCulture, $"{Convert.ToInt64(value, CultureInfo.InvariantCulture)}");
                break;
            case ValueKind.Float:
                WriteFloat(text, (float)value!);
                break;
            case ValueKind.String:
                WriteString(text, (string?)value ?? "");
                break;
            case ValueKind.List:
                WriteList(text, (IList?)value, shape.Element!);
                break;
            case ValueKind.Record:
                WriteRecord(text, value ?? NewRecord(shape.Type));
                break;
        }
    }

    private static void WriteList(StringBuilder text, IList? list, ValueShape element)
    {
        text.Append('[');
        for (int i = 0; list != null && i < list.Count; i++)
        {
            if (i > 0) text.Append(',');
            WriteValue(text, list[i], element);
        }
        text.Append(']');
    }

    private static void WriteFloat(StringBuilder text, float number)
    {
        if (float.IsNaN(number)) WriteString(text, NaNText);
        else if (float.IsPositiveInfinity(number)) WriteString(text, InfinityText);
        else if (float.IsNegativeInfinity(number)) WriteString(text, NegativeInfinityText);
        else text.Append(CultureInfo.InvariantCulture, $"{number:R}");
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            // Half of a character pair (an emoji cut by Backspace or a length limit) is no text JSON can carry;
            // it becomes "?", as the file would store it anyway.
            if (char.IsSurrogate(c) && !IsWholePair(value, i)) c = '?';
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ': text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: text.Append(c); break;
            }
        }
        text.Append('"');
    }

    private static bool IsWholePair(string text, int i) =>
        char.IsHighSurrogate(text[i])
            ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            : i > 0 && char.IsHighSurrogate(text[i - 1]);

    private static object ReadRecord(JsonElement element, Type type)
    {
        var record = NewRecord(type);
        var shape = ShapeOf(type);
        foreach (var property in element.EnumerateObject())
        {
            if (!shape.ByName.TryGetValue(property.Name, out var field)) continue;
            // An absent record, text or list leaves the field at its default.
            if (property.Value.ValueKind == JsonValueKind.Null && !field.Info.FieldType.IsValueType) continue;
            try
            {
                field.Info.SetValue(record, ReadValue(property.Value, field.Value));
            }
            catch (MisplacedValue error)
            {
                error.Place.Insert(0, "." + field.Info.Name);
                throw;
            }
        }
        return record;
    }

    private static object? ReadValue(JsonElement element, ValueShape shape)
    {
        switch (shape.Kind)
        {
            case ValueKind.Bool:
                return element.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new MisplacedValue("true or false", element),
                };
            case ValueKind.Int:
                return (int)ReadInteger(element, int.MinValue, int.MaxValue);
            case ValueKind.Long:
                return ReadInteger(element, long.MinValue, long.MaxValue);
            case ValueKind.Enum:
                return Enum.ToObject(shape.Type, ReadInteger(element, int.MinValue, int.MaxValue));
            case ValueKind.Float:
                return ReadFloat(element);
            case ValueKind.String:
                return element.ValueKind switch
                {
                    JsonValueKind.String => ReadText(element),
                    JsonValueKind.Null => "",
                    _ => throw new MisplacedValue("a text", element),
                };
            case ValueKind.List:
                return ReadList(element, shape);
            default:
                return element.ValueKind switch
                {
                    JsonValueKind.Object => ReadRecord(element, shape.Type),
                    // A field stays at its default before we get here. Of list entries only a slot may be absent;
                    // any other absent entry (a stack, a named record) reads as a default one, as it is written,
                    // so that no lookup meets a null.
                    JsonValueKind.Null => shape.MayBeAbsent ? null : NewRecord(shape.Type),
                    _ => throw new MisplacedValue("an object", element),
                };
        }
    }

    private static IList ReadList(JsonElement element, ValueShape shape)
    {
        var list = (IList)NewRecord(shape.Type);
        if (element.ValueKind == JsonValueKind.Null) return list;
        if (element.ValueKind != JsonValueKind.Array) throw new MisplacedValue("an array", element);
        int index = 0;
        foreach (var item in element.EnumerateArray())
        {
            try
            {
                list.Add(ReadValue(item, shape.Element!));
            }
            catch (MisplacedValue error)
            {
                error.Place.Insert(0, $"[{index}]");
                throw;
            }
            index++;
        }
        return list;
    }

    private static float ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // Parsed straight from the text to single precision, so the written shortest form reads back exactly.
            return float.Parse(JsonMarshal.GetRawUtf8Value(element), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (ReadText(element))
            {
                case NaNText: return float.NaN;
                case InfinityText: return float.PositiveInfinity;
                case NegativeInfinityText: return float.NegativeInfinity;
            }
        }
        throw new MisplacedValue("a number", element);
    }

    /// <summary>
    /// A text of whole characters. An escape of half a character pair ("\ud800") has no string form: the reader
    /// refuses it, and the document counts as damaged like any other wrong value.
    /// </summary>
    private static string ReadText(JsonElement element)
    {
        try
        {
            return element.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw new MisplacedValue("a text of whole characters", element);
        }
    }

    private static long ReadInteger(JsonElement element, long min, long max)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            if (element.TryGetInt64(out long whole) && whole >= min && whole <= max) return whole;
            // A whole number written with a fraction or an exponent (3.0, 1e3) is still that number.
            if (element.TryGetDouble(out double number) && number == Math.Floor(number) && number >= min && number <= max
                && Math.Abs(number) < 9e18)
                return (long)number;
        }
        throw new MisplacedValue($"a whole number from {min} to {max}", element);
    }

    private static object NewRecord(Type type) => Activator.CreateInstance(type)!;

    private static RecordShape ShapeOf(Type type) => Shapes.GetOrAdd(type, t => new RecordShape(t));

    /// <summary>A value that does not fit its field; the place is filled in on the way out.</summary>
    private sealed class MisplacedValue(string expected, JsonElement found) : Exception
    {
        public readonly StringBuilder Place = new();
        public readonly string Expected = expected;
        public readonly string Found = found.GetRawText();
    }

    private enum ValueKind { Bool, Int, Long, Enum, Float, String, List, Record }

    /// <summary>How one stored type is written and read, worked out once.</summary>
    private sealed class ValueShape
    {
        public readonly Type Type;
        public readonly ValueKind Kind;
        public readonly ValueShape? Element;
        public readonly bool MayBeAbsent;

        public ValueShape(Type type, NullabilityInfo nullability)
        {
            Type = type;
            MayBeAbsent = nullability.ReadState == NullabilityState.Nullable;
            if (type == typeof(bool)) Kind = ValueKind.Bool;
            else if (type == typeof(int)) Kind = ValueKind.Int;
            else if (type == typeof(long)) Kind = ValueKind.Long;
            else if (type == typeof(float)) Kind = ValueKind.Float;
            else if (type == typeof(string)) Kind = ValueKind.String;
            else if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int)) Kind = ValueKind.Enum;
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                Kind = ValueKind.List;
                Element = new ValueShape(type.GetGenericArguments()[0], nullability.GenericTypeArguments[0]);
            }
            else if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null) Kind = ValueKind.Record;
            else throw new NotSupportedException($"The save file cannot hold a value of type {type.Name}.");
        }
    }

    private sealed class FieldShape(FieldInfo info)
    {
        public readonly FieldInfo Info = info;
        public readonly string QuotedName = "\"" + info.Name + "\"";
        public readonly ValueShape Value = new(info.FieldType, new NullabilityInfoContext().Create(info));
    }

    private sealed class RecordShape
    {
        public readonly FieldShape[] Fields;
        public readonly Dictionary<string, FieldShape> ByName;

        public RecordShape(Type type)
        {
            // Metadata order is declaration order; sorting by token makes that explicit.
            Fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .OrderBy(f => f.MetadataToken)
                .Select(f => new FieldShape(f))
                .ToArray();
            ByName = Fields.ToDictionary(f => f.Info.Name, StringComparer.Ordinal);
        }
    }
}
