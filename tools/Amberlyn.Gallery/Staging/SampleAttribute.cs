namespace Amberlyn.Gallery;

/// <summary>
/// Marks a static method that gives a layout something to show. Its parameters are filled by type: the
/// <see cref="GlobalContext"/>, the empty stage as a <see cref="Node"/>, and any component of the layout, which is
/// then already open and has its dependencies. A method that takes no component opens its screen itself, and its
/// address may then be any name. It may return a task.
/// </summary>
/// <param name="variant">Tells apart several samples of one address.</param>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
[FoundByReflection]
sealed class SampleAttribute(string address, string? variant = null) : Attribute
{
    public string Address { get; } = address;
    public string Name { get; } = variant is null ? address : $"{address}-{variant}";

    /// <summary>Leaves out the wallpaper, which would hide a 3D scene.</summary>
    public bool Bare { get; set; }
}
