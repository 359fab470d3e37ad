namespace Amberlyn.Engine.Assets;

/// <summary>
/// Marks an attribute whose members are found by reflection, so that the build does not take them for unused.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FoundByReflectionAttribute : Attribute;
