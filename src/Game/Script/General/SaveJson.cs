using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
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
            return (T)ReadRecord(document.RootElement, typeof(T), typeof(T).Name);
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
            WriteString(text, fields[i].Name);
            text.Append(':');
            WriteValue(text, fields[i].GetValue(record), fields[i].FieldType);
        }
        text.Append('}');
    }

    private static void WriteValue(StringBuilder text, object? value, Type type)
    {
        switch (value)
        {
            case bool flag:
                text.Append(flag ? "true" : "false");
                return;
            case float number:
                WriteFloat(text, number);
                return;
            case Enum:
                text.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case int or long:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return;
        }
        if (type == typeof(string))
        {
            WriteString(text, (string?)value ?? "");
        }
        else if (IsList(type))
        {
            WriteList(text, (IList?)value, type.GetGenericArguments()[0]);
        }
        else if (IsRecord(type))
        {
            WriteRecord(text, value ?? NewRecord(type));
        }
        else
        {
            throw new NotSupportedException($"The save file cannot hold a field of type {type.Name}.");
        }
    }

    private static void WriteList(StringBuilder text, IList? list, Type elementType)
    {
        text.Append('[');
        for (int i = 0; list != null && i < list.Count; i++)
        {
            if (i > 0) text.Append(',');
            WriteValue(text, list[i], elementType);
        }
        text.Append(']');
    }

    private static void WriteFloat(StringBuilder text, float number)
    {
        if (float.IsNaN(number)) WriteString(text, NaNText);
        else if (float.IsPositiveInfinity(number)) WriteString(text, InfinityText);
        else if (float.IsNegativeInfinity(number)) WriteString(text, NegativeInfinityText);
        else text.Append(number.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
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

    private static object ReadRecord(JsonElement element, Type type, string where)
    {
        var record = NewRecord(type);
        var shape = ShapeOf(type);
        foreach (var property in element.EnumerateObject())
        {
            if (!shape.ByName.TryGetValue(property.Name, out var field)) continue;
            var fieldWhere = where + "." + field.Name;
            if (property.Value.ValueKind == JsonValueKind.Null && !field.FieldType.IsValueType) continue;
            field.SetValue(record, ReadValue(property.Value, field.FieldType, fieldWhere));
        }
        return record;
    }

    private static object? ReadValue(JsonElement element, Type type, string where)
    {
        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Wrong(where, "true or false", element),
            };
        }
        if (type == typeof(float)) return ReadFloat(element, where);
        if (type == typeof(int)) return (int)ReadInteger(element, where, int.MinValue, int.MaxValue);
        if (type == typeof(long)) return ReadInteger(element, where, long.MinValue, long.MaxValue);
        if (type.IsEnum) return Enum.ToObject(type, ReadInteger(element, where, int.MinValue, int.MaxValue));
        if (type == typeof(string))
        {
            return element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.Null => "",
                _ => throw Wrong(where, "a text", element),
            };
        }
        if (IsList(type)) return ReadList(element, type, where);
        if (IsRecord(type))
        {
            return element.ValueKind switch
            {
                JsonValueKind.Object => ReadRecord(element, type, where),
                // Only a list entry can be absent (a slot list may hold one); a field stays at its default.
                JsonValueKind.Null => null,
                _ => throw Wrong(where, "an object", element),
            };
        }
        throw new NotSupportedException($"The save file cannot hold a field of type {type.Name}.");
    }

    private static IList ReadList(JsonElement element, Type listType, string where)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        if (element.ValueKind == JsonValueKind.Null) return list;
        if (element.ValueKind != JsonValueKind.Array) throw Wrong(where, "an array", element);
        var elementType = listType.GetGenericArguments()[0];
        int index = 0;
        foreach (var item in element.EnumerateArray())
        {
            list.Add(ReadValue(item, elementType, $"{where}[{index++}]"));
        }
        return list;
    }

    private static float ReadFloat(JsonElement element, string where)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // Parsed straight from the text to single precision, so the written shortest form reads back exactly.
            return float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        if (element.ValueKind == JsonValueKind.String)
        {
            switch (element.GetString())
            {
                case NaNText: return float.NaN;
                case InfinityText: return float.PositiveInfinity;
                case NegativeInfinityText: return float.NegativeInfinity;
            }
        }
        throw Wrong(where, "a number", element);
    }

    private static long ReadInteger(JsonElement element, string where, long min, long max)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            if (element.TryGetInt64(out long whole) && whole >= min && whole <= max) return whole;
            // A whole number written with a fraction or an exponent (3.0, 1e3) is still that number.
            if (element.TryGetDouble(out double number) && number == Math.Floor(number) && number >= min && number <= max
                && Math.Abs(number) < 9e18)
                return (long)number;
        }
        throw Wrong(where, $"a whole number from {min} to {max}", element);
    }

    private static SaveFormatException Wrong(string where, string expected, JsonElement found) =>
        new($"{where} should be {expected}, but is {found.GetRawText()}.");

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !IsList(type);

    private static object NewRecord(Type type) => Activator.CreateInstance(type)!;

    private static RecordShape ShapeOf(Type type) => Shapes.GetOrAdd(type, t => new RecordShape(t));

    private sealed class RecordShape
    {
        public readonly FieldInfo[] Fields;
        public readonly Dictionary<string, FieldInfo> ByName;

        public RecordShape(Type type)
        {
            // Metadata order is declaration order; sorting by token makes that explicit.
            Fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .OrderBy(f => f.MetadataToken)
                .ToArray();
            ByName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
        }
    }
}
