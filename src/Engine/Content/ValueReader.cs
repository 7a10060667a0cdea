/*
 * Converts parsed JSON nodes into .NET values, steered by the reflected type of the slot to fill.
 * ReadFields matches members to public fields and passes each to ReadInto, which either queues a
 * "$object" or "$template" reference with context.Later or calls Read at once and hands the result
 * to the setter. Read picks a conversion by type; arrays, lists, dictionaries and records lead
 * back into ReadInto or ReadFields, so nested values recurse. Queued setters run when
 * SceneFile.Build or TemplateLibrary calls context.ResolveReferences, so a result is complete only
 * after that. A value that does not fit throws a ContentError carrying its node.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Tidebound.Engine.Content;

/// <summary>
/// Turns JSON values into field values of the field's own type: numbers, bools, strings, enums (name or number),
/// vectors and euler rotations as arrays, colours, lists, arrays, dictionaries, plain records, assets, callback
/// lists and references to objects and templates. Anything that does not fit is an error, never a default.
/// </summary>
internal sealed class ValueReader(BuildContext context)
{
    /// <summary>
    /// Used both for the lookup and for the list in UnknownField, so the names an error offers are
    /// those ReadFields can find. Properties, statics and non-public fields count as unknown.
    /// </summary>
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Sets the public fields of <paramref name="target"/> from the members of an object node.</summary>
    public void ReadFields(JsonNode node, object target, params string[] reservedKeys)
    {
        if (!node.IsObject) throw new ContentError(node, $"expected an object of {target.GetType().Name} fields, found {node.Describe()}");
        var type = target.GetType();
        foreach (var (key, value) in node.Members)
        {
            // Reserved keys are read by the caller. When a component names its class with "$type",
            // a member "type" is not reserved and is set as an ordinary field.
            if (reservedKeys.Contains(key)) continue;
            context.Guard(value, () =>
            {
                // GetField is case-sensitive: "Speed" does not find a field speed, and
                // UnknownField then suggests the right spelling.
                var field = type.GetField(key, PublicInstance) ?? throw new ContentError(value, UnknownField(type, key));
                // A reference is set once the file is built, too late for a struct that has already been copied into place.
                if (type.IsValueType && (value.IsSingle("$object") || value.IsSingle("$template")))
                    throw new ContentError(value, $"{type.Name} is a struct: its fields cannot hold references");
                // For a struct, target is a box and SetValue writes into that box; ReadRecord
                // returns the same box, so the values reach the slot.
                ReadInto(value, field.FieldType, v => field.SetValue(target, v));
            });
        }
    }

    /// <summary>Reads a value for a slot (a field, a list item); references are filled in once the whole file is built.</summary>
    public void ReadInto(JsonNode node, Type type, Action<object?> set)
    {
        if (node.IsSingle("$object"))
        {
            // The form of the reference is checked now; only the lookup waits, since the path may
            // name an object further down the file.
            var path = ReferencePath(node, "$object");
            context.Later(node, () => set(Pick(node, context.FindObject(path) ?? throw new ContentError(node, $"there is no object \"{path}\" in this file"), type, $"the object \"{path}\"")));
            return;
        }
        if (node.IsSingle("$template"))
        {
            var path = ReferencePath(node, "$template");
            // By the time this runs the file's own root exists, so a template may refer to itself:
            // ForReference returns an entry's Root even while the entry is not Ready.
            context.Later(node, () =>
            {
                // With none returned, set is never called: a field keeps its initial value, an
                // array element its default, and a dictionary gets no entry. The mark made by
                // LeaveOut is what ReadList looks for afterwards.
                if (context.Library.ForReference(path, node) is { } template) set(Pick(node, template, type, $"the template \"{path}\""));
                else context.LeaveOut(node);
            });
            return;
        }
        set(Read(node, type));
    }

    /// <summary>
    /// Converts at once, so a slot that may hold a reference must go through ReadInto instead. The
    /// order of the tests matters, because several types would also pass a later one.
    /// </summary>
    public object? Read(JsonNode node, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (node.Kind == JsonKind.Null)
        {
            // An int? field takes null, an int field does not. For a class or string field null is
            // a valid value and replaces the field's initialiser.
            if (type.IsValueType && underlying == null) throw new ContentError(node, $"null cannot fill a field of type {type.Name}");
            return null;
        }
        type = underlying ?? type;
        // Comes before the tests by type, so an asset can fill a field of a type that has no
        // inline form.
        if (node.IsSingle("$asset")) return Asset(node, type);
        if (type == typeof(string)) return node.Kind == JsonKind.String ? node.Text : throw Expected(node, "a string");
        if (type == typeof(bool)) return node.Kind == JsonKind.Bool ? node.Bool : throw Expected(node, "true or false");
        // Must precede IsNumber: the type code of an enum is that of its underlying integer, so an
        // enum would otherwise be read as a plain number.
        if (type.IsEnum) return ReadEnum(node, type);
        if (IsNumber(type)) return ReadNumber(node, type);
        if (type == typeof(Vector2)) { var v = Floats(node, 2, "[x, y]"); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(node, 3, "[x, y, z]"); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { var v = Floats(node, 4, "[x, y, z, w]"); return new Vector4(v[0], v[1], v[2], v[3]); }
        // Three angles, not four components: [0, 90, 0] is a turn of 90 degrees about y.
        if (type == typeof(Quaternion)) { var v = Floats(node, 3, "euler degrees [x, y, z]"); return MathEx.Euler(v[0], v[1], v[2]); }
        if (type == typeof(Color)) return ReadColor(node);
        if (type == typeof(CallbackList)) return ReadCallbacks(node);
        // ReadInto has already taken the references, so an inline value got here. Without this
        // test such a class would fall through to ReadRecord and be constructed as a plain record.
        if (IsReferenceOnly(type))
            throw new ContentError(node, $"a {type.Name} is written as a reference, {{\"$object\": \"path\"}} or {{\"$template\": \"path\"}}; found {node.Describe()}");
        if (type.IsArray) return ReadArray(node, type.GetElementType()!);
        // Only List<> and Dictionary<,> themselves match; a class derived from one goes on to
        // ReadRecord.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(node, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return ReadDictionary(node, type);
        // The catch-all for remaining classes and structs. Char is primitive but not a number to
        // IsNumber, so it ends in the error below.
        if (!type.IsPrimitive && !typeof(Delegate).IsAssignableFrom(type) && type != typeof(object)) return ReadRecord(node, type);
        throw new ContentError(node, $"fields of type {type.Name} cannot be written in content");
    }

    private static bool IsReferenceOnly(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform);

    private static string ReferencePath(JsonNode node, string key)
    {
        if (node.Members.Count != 1) throw new ContentError(node, $"a reference holds only the key \"{key}\"");
        var value = node.Members[0].Value;
        return value.Kind == JsonKind.String && value.Text.Length > 0 ? value.Text : throw Expected(value, "a path");
    }

    /// <summary>The part of a referenced object that the field's type asks for.</summary>
    private static object Pick(JsonNode node, SceneObject obj, Type type, string what)
    {
        // Also true for a field of type object, which can therefore hold a reference although Read
        // refuses inline values for it.
        if (type.IsAssignableFrom(typeof(SceneObject))) return obj;
        if (type == typeof(Transform)) return obj.Transform;
        if (typeof(Component).IsAssignableFrom(type))
            return obj.GetComponent(type) ?? throw new ContentError(node, $"{what} has no {type.Name}");
        throw new ContentError(node, $"a reference cannot fill a field of type {type.Name}");
    }

    private static object Asset(JsonNode node, Type type)
    {
        var name = ReferencePath(node, "$asset");
        if (!Assets.TryGet(name, out var asset)) throw new ContentError(node, $"there is no asset named \"{name}\"");
        // No conversion is tried: an int asset does not fill a float field.
        if (!type.IsInstanceOfType(asset)) throw new ContentError(node, $"the asset \"{name}\" is a {asset.GetType().Name}, the field needs a {type.Name}");
        return asset;
    }

    private static ContentError Expected(JsonNode node, string what) => new(node, $"expected {what}, found {node.Describe()}");

    /// <summary>
    /// The range spans the integer types, Single, Double and Decimal; Boolean and Char lie below
    /// it, DateTime and String above. Enums pass too, so callers test IsEnum first.
    /// </summary>
    private static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static object ReadNumber(JsonNode node, Type type)
    {
        if (node.Kind != JsonKind.Number) throw Expected(node, $"a number ({type.Name})");
        var code = Type.GetTypeCode(type);
        if (code is TypeCode.Single or TypeCode.Double)
        {
            double d = node.Number;
            // The cast does not throw on overflow: 1e39 becomes infinity as a float, which is
            // caught here.
            if (code == TypeCode.Single && float.IsInfinity((float)d)) throw new ContentError(node, $"{node.Text} is too large for a Single");
            return code == TypeCode.Single ? (object)(float)d : d;
        }
        // Whole numbers are parsed from the text as decimal, because a double loses digits:
        // 9007199254740993 would become 9007199254740992. The style allows exponents, so 1e3 is
        // accepted as 1000.
        if (!decimal.TryParse(node.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var m))
            throw new ContentError(node, $"{node.Text} is too large for a {type.Name}");
        if (code == TypeCode.Decimal) return m;
        // ChangeType would round silently, turning 2.5 into 2, so fractions are refused first; 2.0
        // passes.
        if (decimal.Truncate(m) != m) throw new ContentError(node, $"expected a whole number ({type.Name}), found {node.Text}");
        // ChangeType checks the range: 300 for a byte or -1 for a uint overflows and becomes a
        // content error.
        try { return Convert.ChangeType(m, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw new ContentError(node, $"{node.Text} is out of range for a {type.Name}"); }
    }

    private static float[] Floats(JsonNode node, int count, string form)
    {
        if (node.Kind != JsonKind.Array || node.Items.Count != count || node.Items.Any(i => i.Kind != JsonKind.Number))
            throw Expected(node, form);
        return node.Items.Select(i => (float)i.Number).ToArray();
    }

    private static object ReadEnum(JsonNode node, Type type)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        var names = string.Join(", ", Enum.GetNames(type));
        if (node.Kind == JsonKind.String)
        {
            var text = node.Text.Trim();
            // Enum.TryParse also takes digits; a number belongs in a JSON number, so names only here.
            bool named = text.Length > 0 && !char.IsDigit(text[0]) && text[0] != '-' && text[0] != '+';
            // TryParse also combines comma-separated names: with A = 1 and B = 2, "A, B" gives 3.
            // A flags enum accepts that; any other enum must define 3 itself.
            if (named && Enum.TryParse(type, text, ignoreCase: false, out var value) && (flags || Enum.IsDefined(type, value!))) return value!;
            throw new ContentError(node, $"\"{node.Text}\" is not a {type.Name}: one of {names}");
        }
        // Only a plain whole number parses here; 1.5 and 1e2 fall through to the last error.
        if (node.Kind == JsonKind.Number && long.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            var value = Enum.ToObject(type, number);
            if (flags || Enum.IsDefined(type, value)) return value;
            throw new ContentError(node, $"{number} is not a value of {type.Name}: {string.Join(", ", Enum.GetValues(type).Cast<object>().Select(v => $"{v} = {Convert.ToInt64(v, CultureInfo.InvariantCulture)}"))}");
        }
        throw Expected(node, $"a {type.Name} name ({names}) or number");
    }

    private static Color ReadColor(JsonNode node)
    {
        if (node.Kind == JsonKind.String)
        {
            var hex = node.Text.Trim();
            if (hex.StartsWith('#') && hex.Length is 7 or 9 && Color.TryParseHex(hex, out var c)) return c;
            throw new ContentError(node, $"\"{node.Text}\" is not a colour: write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 1");
        }
        if (node.Kind == JsonKind.Array && node.Items.Count is 3 or 4 && node.Items.All(i => i.Kind == JsonKind.Number))
        {
            var v = node.Items.Select(i => (float)i.Number).ToArray();
            // Three items mean an opaque colour: [1, 0.5, 0] gets alpha 1.
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }
        throw Expected(node, "a colour, \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
    }

    private Array ReadArray(JsonNode node, Type element)
    {
        if (node.Kind != JsonKind.Array) throw Expected(node, $"an array of {element.Name}");
        var array = Array.CreateInstance(element, node.Items.Count);
        for (int i = 0; i < node.Items.Count; i++)
        {
            // A for loop has one variable i for all its closures, and a queued reference runs
            // after the loop, when i equals the count. The copy keeps each element's own index.
            int index = i;
            context.Guard(node.Items[i], () => ReadInto(node.Items[index], element, v => array.SetValue(v, index)));
        }
        return array;
    }

    private IList ReadList(JsonNode node, Type type)
    {
        var element = type.GetGenericArguments()[0];
        if (node.Kind != JsonKind.Array) throw Expected(node, $"a list of {element.Name}");
        var list = (IList)Activator.CreateInstance(type)!;
        // IList.Add refuses null for a plain value type, so a default value holds the slot until
        // the real one is set.
        var placeholder = element.IsValueType ? Activator.CreateInstance(element) : null;
        for (int i = 0; i < node.Items.Count; i++)
        {
            int index = i;
            // Added before the item is read, so list positions match node.Items even when an item
            // fails or waits for its reference.
            list.Add(placeholder);
            context.Guard(node.Items[i], () => ReadInto(node.Items[index], element, v => list[index] = v));
        }
        // A template left out leaves no gap: its slot goes once every reference of the file is resolved.
        context.AfterReferences(() =>
        {
            // Runs backwards so that a removal does not shift slots still to be checked: with 1
            // and 3 left out, removing 1 first would move 3 to 2.
            for (int i = node.Items.Count - 1; i >= 0; i--)
                if (context.WasLeftOut(node.Items[i])) list.RemoveAt(i);
        });
        return list;
    }

    private IDictionary ReadDictionary(JsonNode node, Type type)
    {
        var args = type.GetGenericArguments();
        if (!node.IsObject) throw Expected(node, $"an object of {args[1].Name} by key");
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in node.Members)
            context.Guard(value, () =>
            {
                // Checked before the text is passed off as a number node below. Enum keys are
                // exempt because IsNumber is true for them although they are written as names.
                if (!args[0].IsEnum && IsNumber(args[0]) && !double.TryParse(key, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                    throw new ContentError(value, $"the key \"{key}\" is not a number (the keys are {args[0].Name})");
                // JSON keys are text, so the key is wrapped in a node and converted by Read like
                // any value: "3" becomes the int 3. It borrows the value's path and line for error
                // messages.
                var keyNode = new JsonNode { Kind = args[0] == typeof(string) || args[0].IsEnum ? JsonKind.String : JsonKind.Number, Path = value.Path, Line = value.Line, Text = key };
                var k = Read(keyNode, args[0]) ?? throw new ContentError(value, "a key cannot be null");
                // The indexer overwrites: "1" and "1.0" are the same int key, and the setter that
                // runs last wins.
                ReadInto(value, args[1], v => dictionary[k] = v);
            });
        return dictionary;
    }

    /// <summary>A plain record: a new instance (its own defaults kept) with the written fields set. <c>"$type"</c>
    /// picks a subclass by its short name where the field holds a base class.</summary>
    private object ReadRecord(JsonNode node, Type type)
    {
        if (!node.IsObject) throw Expected(node, $"an object of {type.Name} fields");
        if (node["$type"] is { } typeNode)
        {
            if (typeNode.Kind != JsonKind.String) throw Expected(typeNode, "a class name");
            // The declared type is passed as the kind, so the named class must be assignable to
            // the field.
            type = TypeNames.Resolve(typeNode.Text, type, out var error) ?? throw new ContentError(typeNode, error!);
        }
        else if (type.IsAbstract || type.IsInterface)
            throw new ContentError(node, $"{type.Name} is abstract: name the class to make with \"$type\"");
        var record = NewInstance(type, node);
        ReadFields(node, record, "$type");
        return record;
    }

    /// <summary>A new instance with its field initialisers run. A class without a parameterless constructor cannot be
    /// written inline (its fields would be left unset): such things are made in code and named as assets.</summary>
    public static object NewInstance(Type type, JsonNode at)
    {
        // A struct without a declared parameterless constructor has none for GetConstructor to
        // find, so it would be refused below.
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        // Non-public constructors count too, so a class may keep its own private.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ContentError(at, $"{type.Name} has no parameterless constructor, so it cannot be written here; make it in code and name it with {{\"$asset\": \"name\"}}");
        return ctor.Invoke(null);
    }

    /// <summary>Reads <c>[{"target": "Island/Gate", "method": "Door.Open", "argument": 2}]</c>; the method must exist.</summary>
    private CallbackList ReadCallbacks(JsonNode node)
    {
        if (node.Kind != JsonKind.Array) throw Expected(node, "a list of calls [{\"target\": \"path\", \"method\": \"Component.Method\"}]");
        var list = new CallbackList();
        foreach (var item in node.Items)
            context.Guard(item, () =>
            {
                if (!item.IsObject) throw Expected(item, "a call {\"target\": \"path\", \"method\": \"Component.Method\"}");
                foreach (var (key, value) in item.Members)
                    if (key is not ("target" or "method" or "argument"))
                        throw new ContentError(value, $"unknown key \"{key}\": a call has target, method and argument");
                var callback = new Callback();
                var methodNode = item["method"] ?? throw new ContentError(item, "a call needs a \"method\"");
                callback.method = methodNode.Kind == JsonKind.String ? methodNode.Text : throw Expected(methodNode, "\"Component.Method\"");
                // Without an argument the field stays null, which CheckMethod takes as a call with
                // none. A written null is an error, and a number is stored as node.Number,
                // whatever type the method wants.
                if (item["argument"] is { } argument)
                    callback.argument = argument.Kind switch
                    {
                        JsonKind.String => argument.Text,
                        JsonKind.Number => argument.Number,
                        JsonKind.Bool => argument.Bool,
                        _ => throw Expected(argument, "a string, number or bool"),
                    };
                // Must follow the argument, since FindMethod uses it to choose the method.
                CheckMethod(methodNode, callback);
                var targetNode = item["target"] ?? throw new ContentError(item, "a call needs a \"target\" object path");
                if (targetNode.Kind != JsonKind.String) throw Expected(targetNode, "an object path");
                // Waits until the file's objects are built, so a call may target one written
                // later.
                context.Later(targetNode, () => callback.target = context.FindObject(targetNode.Text)
                    ?? throw new ContentError(targetNode, $"there is no object \"{targetNode.Text}\" in this file"));
                list.entries.Add(callback);
            });
        return list;
    }

    private static void CheckMethod(JsonNode at, Callback callback)
    {
        if (!Callback.TrySplit(callback.method, out var typeName, out var methodName))
            throw new ContentError(at, $"\"{callback.method}\" is not of the form Component.Method");
        // Resolve is asked for Component classes here, so SceneObject is matched by name
        // beforehand.
        var type = typeName == nameof(SceneObject) ? typeof(SceneObject)
            : TypeNames.Resolve(typeName, typeof(Component), out var error) ?? throw new ContentError(at, error!);
        if (Callback.FindMethod(type, methodName, callback.argument) == null)
            throw new ContentError(at, $"{typeName} has no public method {methodName} that takes {(callback.argument == null ? "no argument" : "this argument")}");
    }

    private static string UnknownField(Type type, string key)
    {
        var fields = type.GetFields(PublicInstance).Select(f => f.Name).ToList();
        // Looks for a field that differs only in case, the one mismatch for which a single name
        // can be suggested.
        var near = fields.FirstOrDefault(f => string.Equals(f, key, StringComparison.OrdinalIgnoreCase));
        if (near != null) return $"{type.Name} has no public field \"{key}\" (did you mean \"{near}\"?)";
        return fields.Count == 0
            ? $"{type.Name} has no public field \"{key}\" (it has no public fields)"
            : $"{type.Name} has no public field \"{key}\" (its fields: {string.Join(", ", fields)})";
    }
}
