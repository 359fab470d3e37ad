using System.Diagnostics.CodeAnalysis;

namespace Amberlyn.Engine.Scene;

/// <summary>Short forms for the things most often asked of a component or node.</summary>
public static class ComponentExtensions
{
    /// <summary>The one liveness test: set, and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsAlive: true };

    /// <inheritdoc cref="Exists(Component?)"/>
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsAlive: true };

    public static void SetActive(this Component component, bool active) => component.Node.Active = active;

    public static void SetActive(this Node node, bool active) => node.Active = active;

    /// <summary>Clones the component's node and returns the component's counterpart in the copy.</summary>
    public static T Clone<T>(this T component, Node? parent)
        where T : Component
    {
        var cloner = new NodeCloner();
        cloner.Clone(component.Node).SetParent(parent);
        return cloner.CopyOf(component);
    }
}
