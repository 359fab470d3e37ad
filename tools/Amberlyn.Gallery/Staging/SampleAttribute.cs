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

    /// <summary>
    /// The sample whose screen a player meets this widget in. That screen opens first, and the widget, once filled,
    /// takes the place of the screen's own widget of its kind (see <see cref="Placing"/>). A popup or dialog opens
    /// over it.
    /// </summary>
    public string? Within { get; set; }

    /// <summary>
    /// Shows a row among this many of its list. The sample fills each, told the row's place by an
    /// <see cref="int"/> parameter, so that its neighbours hold other people.
    /// </summary>
    public int Rows { get; set; }
}
