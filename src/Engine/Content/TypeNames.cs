using System.Collections.Concurrent;
using System.Reflection;

namespace Tidebound.Engine.Content;

/// <summary>
/// Finds a class by its short name ("Equipment") among the engine's assembly and every assembly that uses the
/// engine (the game, tests). A name two such classes share is an error that names both. Answers are cached.
/// </summary>
internal static class TypeNames
{
    private static readonly ConcurrentDictionary<(Type kind, string name), Type[]> found = new();
    private static readonly Lock scanLock = new();
    private static Type[]? allTypes;
    private static int assemblyCount;

    /// <summary>The concrete class called <paramref name="name"/> that is a <paramref name="kind"/>, or an error message.</summary>
    public static Type? Resolve(string name, Type kind, out string? error)
    {
        var matches = found.GetOrAdd((kind, name), key => Scan(key.kind, key.name));
        if (matches.Length == 0 && AssembliesChanged())
        {
            // A game assembly may have loaded since the last look; look again once.
            found.TryRemove((kind, name), out _);
            matches = found.GetOrAdd((kind, name), key => Scan(key.kind, key.name));
        }
        error = matches.Length switch
        {
            0 => $"there is no {Describe(kind)} called \"{name}\"",
            1 => null,
            _ => $"the name \"{name}\" is ambiguous: {string.Join(" and ", matches.Select(t => t.FullName))}",
        };
        return matches.Length == 1 ? matches[0] : null;
    }

    private static string Describe(Type kind) => kind == typeof(Component) ? "component type" : $"type of {kind.Name}";

    private static Type[] Scan(Type kind, string name) =>
        AllTypes().Where(t => t.Name == name && !t.IsAbstract && !t.ContainsGenericParameters && kind.IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal).ToArray();

    private static bool AssembliesChanged() => AppDomain.CurrentDomain.GetAssemblies().Length != assemblyCount;

    private static Type[] AllTypes()
    {
        lock (scanLock)
        {
            if (allTypes != null && !AssembliesChanged()) return allTypes;
            LoadEngineUsers();
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            assemblyCount = assemblies.Length;
            allTypes = assemblies.Where(UsesEngine).SelectMany(TypesOf).ToArray();
            return allTypes;
        }
    }

    /// <summary>Loads the not yet loaded assemblies that engine users refer to, so their classes can be named in content
    /// before any code has touched them.</summary>
    private static void LoadEngineUsers()
    {
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies().Where(UsesEngine));
        var seen = new HashSet<string>(AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? ""));
        while (pending.TryDequeue(out var assembly))
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (!seen.Add(reference.Name ?? "")) continue;
                try
                {
                    var loaded = Assembly.Load(reference);
                    if (UsesEngine(loaded)) pending.Enqueue(loaded);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
    }

    private static readonly string engineName = typeof(Component).Assembly.GetName().Name!;

    private static bool UsesEngine(Assembly a) =>
        !a.IsDynamic && (a == typeof(Component).Assembly || a.GetReferencedAssemblies().Any(r => r.Name == engineName));

    private static IEnumerable<Type> TypesOf(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
