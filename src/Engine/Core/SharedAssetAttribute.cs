namespace Tidebound.Engine;

/// <summary>
/// Marks a class whose instances are shared assets (meshes, materials, clips, sprites): copying an object tree
/// keeps pointing at the same instance instead of copying it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAssetAttribute : Attribute { }

/// <summary>Marks a field that a copy of an object does not take over: it starts at its default in the copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
