using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tidebound.Engine;

/// <summary>
/// Deep copy of an object tree. References to objects, transforms and components inside the copied tree point
/// at their copies; references outside it stay as they are; plain records, arrays and lists are copied;
/// shared assets, delegates and strings are shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsOfType = new();

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent, bool usePose)
    {
        if (!original) throw new ArgumentException("Cannot copy an object that has been destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component source, Component copy)>();
        var copy = CopyTree(original, map, pairs);

        // The copy is built outside any scene, then placed, so nothing wakes before every field is set.
        foreach (var (source, clone) in pairs)
            foreach (var field in FieldsOf(clone.GetType()))
                field.SetValue(clone, CopyValue(field.GetValue(source), map));
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
        else
        {
            var scene = SceneManager.ActiveScene;
            scene.AddRoot(copy);
            copy.SetSceneRecursive(scene);
        }
        if (usePose)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        // While a scene is being built, its trees wake together once the build is done.
        if (copy.scene != null && !SceneManager.Building) Lifecycle.ActivateTree(copy);
        return copy;
    }

    /// <summary>The component of the copy that stands where <paramref name="originalComponent"/> stands on the original root.</summary>
    public static T Counterpart<T>(T originalComponent, SceneObject copyRoot) where T : Component
    {
        int index = originalComponent.SceneObject.components.Where(c => !c.destroyed).ToList().IndexOf(originalComponent);
        return (T)copyRoot.components[index];
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = SceneObject.NewTemplate(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var clone = (Component)NewInstance(c.GetType());
            map[c] = clone;
            pairs.Add((c, clone));
            clone.owner = copy;
            clone.Enabled = c.Enabled;
            copy.components.Add(clone);
            copy.componentsVersion++;
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, map, pairs).Transform.SetParent(copy.Transform, worldPositionStays: false);
        return copy;
    }

    /// <summary>A fresh instance with its field initialisers run when it has a parameterless constructor.</summary>
    private static object NewInstance(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return value;
            case Type: return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        if (value is EngineObject or Transform) return value;
        // Routines run in the scheduler, not in fields: a copy starts with none of the tree's running, and a
        // handle to another object's routine stays that routine.
        if (value is Routine routine) return map.ContainsKey(routine.owner) ? null : value;
        if (type.IsDefined(typeof(SharedAssetAttribute), true)) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (value is IDictionary dict && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry e in dict) copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
            return copy;
        }
        var record = NewInstance(type);
        map[value] = record;
        foreach (var field in FieldsOf(type)) field.SetValue(record, CopyValue(field.GetValue(value), map));
        return record;
    }

    /// <summary>Every instance field of a type and its bases, minus the engine's own bookkeeping of components.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldsOfType.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
            fields.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NotCopiedAttribute))));
        return fields.ToArray();
    });
}
