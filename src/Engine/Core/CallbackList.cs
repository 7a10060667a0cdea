using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Tidebound.Engine;

/// <summary>
/// An ordered list of calls authored in content ("on open, call Door.Open on Island/Gate") plus listeners that
/// code adds at run time. <see cref="Invoke"/> calls the authored entries in order, then the listeners in the
/// order they were added. A call whose target or method cannot be found is a logged error, not a crash; an
/// exception thrown by a called method goes on to the caller. Copies of an object copy the authored entries
/// (their targets follow the copy) but not the listeners, which belong to the code that added them.
/// </summary>
public sealed class CallbackList
{
    public List<Callback> entries = new();
    [NotCopied] private List<Action> listeners = new();

    public int Count => entries.Count + listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the listener (the last one added).</summary>
    public void RemoveListener(Action listener)
    {
        int index = listeners.LastIndexOf(listener);
        if (index >= 0) listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Copied first: a call may add or remove listeners (a listener that is done removes itself).
        foreach (var entry in entries.ToArray()) entry.Invoke();
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>One authored call: a method of a component (or of the object itself, as "SceneObject.SetActive") on a
/// target object, with at most one argument: a string, a number (stored as a double) or a bool.</summary>
public sealed class Callback
{
    public SceneObject? target;
    /// <summary>"ComponentType.Method", for example "Door.Open".</summary>
    public string method = "";
    public object? argument;

    public void Invoke()
    {
        if (target == null) { Log.Error($"Callback {method}: its target object is missing or destroyed"); return; }
        if (!TrySplit(method, out var typeName, out var methodName))
        {
            Log.Error($"Callback on {target.Name}: \"{method}\" is not of the form Component.Method");
            return;
        }
        object? receiver = typeName == nameof(SceneObject) ? target : target.Components.FirstOrDefault(c => !c.IsDestroyed && IsNamed(c.GetType(), typeName));
        if (receiver == null) { Log.Error($"Callback {method} on {target.Name}: the object has no {typeName}"); return; }
        var found = FindMethod(receiver.GetType(), methodName, argument);
        if (found == null) { Log.Error($"Callback {method} on {target.Name}: {typeName} has no public method {methodName} taking {DescribeArgument(argument)}"); return; }
        try { found.Invoke(receiver, found.GetParameters().Length == 0 ? null : [Convert(argument, found.GetParameters()[0].ParameterType)]); }
        catch (TargetInvocationException e) when (e.InnerException != null) { ExceptionDispatchInfo.Capture(e.InnerException).Throw(); }
    }

    internal static bool TrySplit(string method, out string typeName, out string methodName)
    {
        int dot = method.LastIndexOf('.');
        typeName = dot > 0 ? method[..dot] : "";
        methodName = dot > 0 ? method[(dot + 1)..] : "";
        return dot > 0 && methodName.Length > 0;
    }

    /// <summary>A class answers to its own short name and to those of its base classes.</summary>
    internal static bool IsNamed(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType) if (t.Name == name) return true;
        return false;
    }

    /// <summary>The public instance method that a call with this argument (or none) would reach.</summary>
    internal static MethodInfo? FindMethod(Type type, string name, object? argument) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && !m.ContainsGenericParameters)
            .FirstOrDefault(m => m.GetParameters() is var p && (argument == null ? p.Length == 0 : p.Length == 1 && Accepts(p[0].ParameterType, argument)));

    private static bool Accepts(Type parameter, object argument) => argument switch
    {
        string s => parameter == typeof(string) || (parameter.IsEnum && Enum.TryParse(parameter, s, false, out _)),
        bool => parameter == typeof(bool),
        double => parameter.IsEnum || Type.GetTypeCode(parameter) is >= TypeCode.SByte and <= TypeCode.Decimal,
        _ => parameter.IsInstanceOfType(argument),
    };

    private static object Convert(object? argument, Type parameter) => argument switch
    {
        string s when parameter.IsEnum => Enum.Parse(parameter, s),
        double d when parameter.IsEnum => Enum.ToObject(parameter, (long)d),
        double d => System.Convert.ChangeType(d, parameter, CultureInfo.InvariantCulture),
        _ => argument!,
    };

    private static string DescribeArgument(object? argument) => argument switch
    {
        null => "no argument",
        string s => $"the string \"{s}\"",
        bool b => b ? "true" : "false",
        _ => $"the number {System.Convert.ToString(argument, CultureInfo.InvariantCulture)}",
    };

    public override string ToString() => $"{target?.Name ?? "(none)"}: {method}";
}
